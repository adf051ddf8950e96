namespace Orvane.Runtime;

/// <summary>
/// Game time of the running engine. Inside a physics step <see cref="DeltaTime"/> is the physics step
/// length, so the same code reads the right step wherever it runs. The clocks are whole nanoseconds
/// (<see cref="Ticks"/>), so they advance exactly however long the game runs; the physics accumulator
/// counts the same ticks.
/// </summary>
public sealed class EngineTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 1f / 60f;

    public EngineTime() => FixedTicks = Ticks.From(fixedDeltaTime);

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            fixedDeltaTime = value;
            FixedTicks = Ticks.From(value);
        }
    }

    /// <summary>Length of one physics step in ticks.</summary>
    public long FixedTicks { get; private set; }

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

    /// <summary>Scaled time of this frame in ticks (what the physics accumulator receives).</summary>
    public long FrameTicks { get; private set; }
    public long GameTicks { get; private set; }
    public long UnscaledTicks { get; private set; }
    public long PhysicsTicks { get; internal set; }

    public double GameTime => Ticks.ToSeconds(GameTicks);
    public double UnscaledTime => Ticks.ToSeconds(UnscaledTicks);
    public double PhysicsTime => Ticks.ToSeconds(PhysicsTicks);
    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        FrameTicks = Ticks.From(FrameDeltaTime);
        UnscaledTicks += Ticks.From(unscaledDelta);
        GameTicks += FrameTicks;
    }
}
