using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>A figure on a screen: animations on track 0 and skins by name, over its skeleton graphic.</summary>
public class SkeletonUI : Component
{
    public SkeletonGraphic? skeletonGraphic;

    public SkeletonGraphic? Graphic => skeletonGraphic;

    /// <summary>Starts the animation on track 0; <paramref name="onCompleted"/> is called when that entry completes.</summary>
    public void PlayAnimation(string animation, bool loop, Action? onCompleted)
    {
        if (skeletonGraphic is not { IsValid: true } g) return;
        var entry = g.AnimationState.SetAnimation(0, animation, loop);
        if (entry != null && onCompleted != null) NotifyOnComplete(entry, onCompleted);
    }

    // Apart, so the closure is made only when there is a callback: a figure's change of dance allocates nothing.
    private static void NotifyOnComplete(TrackEntry entry, Action onCompleted) => entry.Complete += _ => onCompleted();

    public void ChangeSkin(string skin)
    {
        if (skeletonGraphic is not { IsValid: true } g) return;
        g.Skeleton.SetSkin(skin);
        g.Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The animation on track 0, or null.</summary>
    public string? CurrentAnimation => skeletonGraphic is { IsValid: true } g ? g.AnimationState.GetCurrent(0)?.Animation.Name : null;
}
