using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>Keeps the frames' drawing order the stack's: the frame shown last moves to the end of the root's children and draws above the rest.</summary>
public class FrameOrder : Component
{
    public HUD? hud;

    protected override void OnCreate() => hud ??= GetComponent<HUD>();

    protected override void OnStart()
    {
        if (hud == null) return;
        foreach (var frame in hud) frame.Transform.SetAsFirstSibling();
        ApplyOrder();
        hud.OnShowed.AddListener(OnFrameShowed);
    }

    protected override void OnDestroyed() => hud?.OnShowed.RemoveListener(OnFrameShowed);

    private void OnFrameShowed(Frame frame)
    {
        frame.Transform.SetAsLastSibling();
        ApplyOrder();
    }

    private void ApplyOrder()
    {
        foreach (var frame in hud!) frame.SortingOrder = frame.Transform.SiblingIndex;
    }
}
