namespace Orvane.Runtime;

/// <summary>
/// Game time of the running engine. Inside a physics step <see cref="DeltaTime"/> is the physics step
/// length, so the same code reads the right step wherever it runs.
/// </summary>
public sealed class EngineTime
{
    private float timeScale = 1f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Most physics steps one frame may run; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime => InPhysicsStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float GameTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float PhysicsTime { get; internal set; }
    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        GameTime += FrameDeltaTime;
    }
}
