namespace Orvane.Runtime;

/// <summary>
/// What a routine yields to wait. Yielding null waits one frame; yielding a <see cref="Routine"/> or
/// another enumerator waits for it to finish.
/// </summary>
public abstract class Wait
{
    internal abstract bool KeepWaiting(EngineContext engine);
    internal virtual void Begin(EngineContext engine) { }
}

/// <summary>Waits seconds of game time (scaled by the time scale).</summary>
public sealed class WaitSeconds : Wait
{
    private readonly float seconds;
    private double until;
    public WaitSeconds(float seconds) => this.seconds = seconds;
    internal override void Begin(EngineContext engine) => until = engine.Time.GameTime + seconds;
    internal override bool KeepWaiting(EngineContext engine) => engine.Time.GameTime < until - 1e-6f;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds : Wait
{
    private readonly float seconds;
    private double until;
    public WaitRealSeconds(float seconds) => this.seconds = seconds;
    internal override void Begin(EngineContext engine) => until = engine.Time.UnscaledTime + seconds;
    internal override bool KeepWaiting(EngineContext engine) => engine.Time.UnscaledTime < until - 1e-6f;
}

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(EngineContext engine) => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : Wait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(EngineContext engine) => condition();
}

/// <summary>Resumes in the end-of-frame phase of this frame, after drawing.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();
    internal override bool KeepWaiting(EngineContext engine) => false;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitPhysicsStep : Wait
{
    public static readonly WaitPhysicsStep Instance = new();
    internal override bool KeepWaiting(EngineContext engine) => false;
}
