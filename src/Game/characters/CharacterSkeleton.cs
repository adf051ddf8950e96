using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The character's animated figure: animation by name on track 0 and skin by name, over the skeletal
/// animation on the same object. Without one (or without data) it only remembers what it was told.
/// </summary>
public sealed class CharacterSkeleton : Component
{
    public AnimationEvent animationEvent = new();
    private SkeletonAnimation? skeletonAnimation;
    private string? requested;
    private bool subscribed;

    public AnimationEvent AnimationEvent => animationEvent;

    /// <summary>The animation now set on track 0, or null.</summary>
    public string? CurrentAnimation =>
        skeletonAnimation is { IsValid: true } s ? s.AnimationState.GetCurrent(0)?.Animation.Name ?? requested : requested;

    protected override void OnCreate() => skeletonAnimation = GetComponent<SkeletonAnimation>();

    protected override void OnCloned(Component source)
    {
        animationEvent = new AnimationEvent();
        skeletonAnimation = null;
        subscribed = false;
    }

    protected override void OnStart()
    {
        if (skeletonAnimation is not { IsValid: true }) return;
        skeletonAnimation.AnimationState.Event += OnAnimationEvent;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed && skeletonAnimation is { IsValid: true }) skeletonAnimation.AnimationState.Event -= OnAnimationEvent;
        subscribed = false;
    }

    private void OnAnimationEvent(TrackEntry entry, EventData data) => animationEvent.Invoke(entry, data);

    /// <summary>Replaces track 0 with the animation; <paramref name="onCompleted"/> fires at each end (every loop when looping).</summary>
    public void PlayAnimation(string animationName, bool loop, float timeScale = 1f, Action<TrackEntry>? onCompleted = null)
    {
        requested = animationName;
        if (skeletonAnimation is not { IsValid: true }) return;
        var entry = skeletonAnimation.AnimationState.SetAnimation(0, animationName, loop);
        if (entry == null) return;
        entry.TimeScale = timeScale;
        if (onCompleted != null) entry.Complete += onCompleted;
    }

    /// <summary>Sets the skin and resets the slots, so the old skin's attachments go at once.</summary>
    public void ChangeSkin(string skinName)
    {
        if (skeletonAnimation is not { IsValid: true }) return;
        skeletonAnimation.Skeleton.SetSkin(skinName);
        skeletonAnimation.Skeleton.SetSlotsToSetupPose();
    }
}
