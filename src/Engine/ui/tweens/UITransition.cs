using Orvane.Runtime;
using Orvane.Runtime.Tweening;

namespace Orvane.Engine.UI;

/// <summary>
/// Animates one property of one target from a start to an end value with a delay, a duration and an
/// easing curve. Every start first puts the target back at the start value; a stopped transition never
/// reports completion.
/// </summary>
public abstract class UITransition : Component
{
    public float delay;
    public float duration = 0.5f;
    public Ease ease = Ease.Linear;
    public bool ignoreTimeScale;

    private Tween? tween;
    private int tweenVersion;
    private Action? pendingCompletion;
    [NonSerialized] private Action? completeHandler;

    public float Duration => duration;
    public float Delay => delay;
    public bool IgnoreTimeScale => ignoreTimeScale;
    public Ease Ease => ease;
    public float TotalDuration => duration + delay;

    /// <summary>The running tween, or none.</summary>
    public Tween? Tween => tween != null && tween.Version == tweenVersion && tween.IsActive ? tween : null;

    /// <summary>Stops the tween and puts the target at the start value.</summary>
    public abstract void ResetState();

    /// <summary>Plays from the start value to the end value; <paramref name="onCompleted"/> runs at the end.</summary>
    public abstract void DoTransition(Action? onCompleted);

    /// <summary>Kills the running tween without completing it; the target stays where it is.</summary>
    public void Stop()
    {
        // The library may have reused the tween object since, so the version must still match.
        if (tween != null && tween.Version == tweenVersion) tween.Kill();
        tween = null;
        pendingCompletion = null;
    }

    /// <summary>Configures a freshly started tween and keeps it as the running one.</summary>
    protected void Run(Tween started, Action? onCompleted)
    {
        completeHandler ??= Completed;
        pendingCompletion = onCompleted;
        tween = started;
        tweenVersion = started.Version;
        started.SetEase(ease).SetDelay(delay).SetUpdate(ignoreTimeScale).SetRecyclable().OnComplete(completeHandler);
    }

    private void Completed()
    {
        var done = pendingCompletion;
        pendingCompletion = null;
        done?.Invoke();
        // A completion that started the transition again keeps the new tween.
        if (tween != null && (tween.Version != tweenVersion || !tween.IsActive)) tween = null;
    }

    protected override void OnCloned(Component source)
    {
        tween = null;
        pendingCompletion = null;
        completeHandler = null;
    }
}
