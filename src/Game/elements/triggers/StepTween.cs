using Orvane.Runtime.Tweening;

/// <summary>
/// A float tweened from one value to another, advanced by its owner in the physics step. Platforms are
/// moved with it so their kinematic bodies change exactly once per physics step, whatever the frame rate:
/// a rider is carried by every step of the motion, never by a frame's worth at once.
/// </summary>
public sealed class StepTween
{
    private float from, to, duration, elapsed;
    private Ease ease;
    private Action<float>? onUpdate;
    private Action? onComplete;

    public bool IsActive { get; private set; }
    public float Duration => duration;

    /// <summary>Starts (or restarts) the tween; a running one is dropped without completing.</summary>
    public StepTween Play(float fromValue, float toValue, float seconds, Ease curve, Action<float> update, Action? complete = null, float delay = 0f)
    {
        from = fromValue;
        to = toValue;
        duration = MathF.Max(0f, seconds);
        elapsed = -MathF.Max(0f, delay);
        ease = curve;
        onUpdate = update;
        onComplete = complete;
        IsActive = true;
        return this;
    }

    /// <summary>Stops where it stands; the completion never comes.</summary>
    public void Kill()
    {
        IsActive = false;
        onUpdate = null;
        onComplete = null;
    }

    public void Step(float dt)
    {
        if (!IsActive) return;
        elapsed += dt;
        if (elapsed < 0f) return;
        var done = elapsed >= duration - 1e-6f;
        var t = done ? 1f : EaseCurves.Evaluate(ease, elapsed / duration);
        onUpdate?.Invoke(from + (to - from) * t);
        if (!done || !IsActive) return;
        var complete = onComplete;
        IsActive = false;
        onUpdate = null;
        onComplete = null;
        complete?.Invoke();
    }
}
