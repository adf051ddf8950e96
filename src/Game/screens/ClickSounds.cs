using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Gives every button of a screen template the click sound, so no button is silent.</summary>
public static class ClickSounds
{
    public static void AddTo(SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(true))
            if (button.GetComponent<PlayoneSound>() == null) button.SceneObject.AddComponent<PlayoneSound>();
    }
}
