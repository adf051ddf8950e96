using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Opens the editor on a new level when its button is pressed (wired at start, as a copied screen's buttons must be).</summary>
public class EditorCreateButton : Component
{
    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Create);

    protected override void OnDestroyed() => GetComponent<Button>()?.OnClick.RemoveListener(Create);

    private static void Create() => EditorLaunch.Open(null, null);
}
