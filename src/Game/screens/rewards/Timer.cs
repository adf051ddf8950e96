/*
 * Counts whole seconds with a one-second delayed call, looped once for each second of the
 * duration. Run reports the starting value at once, and each finished loop then moves current by
 * the step and reports it.
 */
using Orvane.Runtime.Tweening;

/// <summary>A seconds counter on the tween clock: down to zero, or up, one report a second.</summary>
public class Timer
{
    private Tween? tween;
    /// <summary>
    /// Tweens are recycled, so a kept reference may come to serve someone else; a differing version
    /// means it is no longer this timer's, and Stop then leaves it alone.
    /// </summary>
    private int tweenVersion;
    private int current;

    public bool IsRunning => tween != null && tween.Version == tweenVersion && tween.IsActive;

    /// <summary>
    /// A duration of 3 reports 3, 2, 1, 0.
    /// </summary>
    public void StartCountdown(int duration, Action<int>? onUpdate, Action? onCompleted, bool ignoreTimeScale) =>
        Run(duration, duration, -1, onUpdate, onCompleted, ignoreTimeScale);

    public void Start(int duration, Action<int>? onUpdate, Action? onCompleted, bool ignoreTimeScale) =>
        Run(duration, 0, 1, onUpdate, onCompleted, ignoreTimeScale);

    /// <summary>Stops counting; the completion does not come.</summary>
    public void Stop()
    {
        if (IsRunning) tween!.Kill();
        tween = null;
    }

    private void Run(int duration, int start, int step, Action<int>? onUpdate, Action? onCompleted, bool ignoreTimeScale)
    {
        Stop();
        current = start;
        onUpdate?.Invoke(current);
        // Nothing to count: the completion runs at once, inside the caller's own call.
        if (duration <= 0)
        {
            onCompleted?.Invoke();
            return;
        }
        tween = Tweens.DelayedCall(1f, () =>
            {
                // Cleared before the callback, which may start this timer again; clearing
                // afterwards would lose the new tween.
                tween = null;
                onCompleted?.Invoke();
            }, ignoreTimeScale)
            .SetLoops(duration)
            .OnStepComplete(() =>
            {
                current += step;
                onUpdate?.Invoke(current);
            })
            .SetRecyclable();
        tweenVersion = tween.Version;
    }
}
