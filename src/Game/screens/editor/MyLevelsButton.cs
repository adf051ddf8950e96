using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Opens "My levels" over the screen its button is on.</summary>
public class MyLevelsButton : Component
{
    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Open);

    protected override void OnDestroyed() => GetComponent<Button>()?.OnClick.RemoveListener(Open);

    private static void Open()
    {
        if (HUD.HasInstance) HUD.Instance!.Push<MyLevelsPanel>();
    }
}
