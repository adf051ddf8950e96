namespace Orvane.Engine.UI;

/// <summary>The back action of buttons and the back key: the top frame's <see cref="Frame.Back"/>, when it accepts input.</summary>
public static class BackAction
{
    public static void Perform()
    {
        if (!HUD.HasInstance) return;
        var top = HUD.Instance!.Peek();
        if (top != null && top.Interactable) top.Back();
    }
}
