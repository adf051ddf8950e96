using System.Diagnostics;

namespace Orvane.Runtime;

/// <summary>Where frame times come from: the wall clock in the window, a fixed step when headless.</summary>
public interface IClock
{
    /// <summary>Seconds since the previous call (the first call returns the first frame's time).</summary>
    float NextFrame();
}

public sealed class FixedClock : IClock
{
    public FixedClock(float frameSeconds = 1f / 60f) => FrameSeconds = frameSeconds;
    public float FrameSeconds { get; set; }
    public float NextFrame() => FrameSeconds;
}

public sealed class RealClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    /// <summary>Longest frame reported, so a stall (a drag of the window, a breakpoint) does not jump the game.</summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    public float NextFrame()
    {
        var now = watch.Elapsed.TotalSeconds;
        var dt = (float)(now - last);
        last = now;
        return Math.Clamp(dt, 0f, MaxFrameSeconds);
    }
}

/// <summary>The wall clock of the player's world (dates for daily rewards); tests set it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : DateTime.SpecifyKind(Now, DateTimeKind.Utc);
    public void Advance(TimeSpan span) => Now += span;
}
