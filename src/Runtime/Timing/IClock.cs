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
    private readonly Func<long> now;
    private readonly long frequency;
    private long last = -1;
    private double carry;

    public RealClock() : this(Stopwatch.GetTimestamp, Stopwatch.Frequency) { }

    public RealClock(Func<long> now, long frequency)
    {
        this.now = now;
        this.frequency = frequency;
        last = now();
    }

    /// <summary>Longest frame reported, so a stall (a drag of the window, a breakpoint) does not jump the game.</summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    /// <summary>
    /// The paced frame length (0: none). Frames within a tenth of a whole number of periods report that
    /// whole number, the difference carried to the next frame: the jitter of waking up never adds or
    /// drops a physics step, and the reported time still sums to the real time.
    /// </summary>
    public double PeriodSeconds { get; set; }

    public float NextFrame()
    {
        var t = now();
        var dt = (t - last) / (double)frequency + carry;
        last = t;
        carry = 0.0;
        if (PeriodSeconds > 0.0)
        {
            var periods = Math.Round(dt / PeriodSeconds);
            if (periods >= 1.0 && Math.Abs(dt - periods * PeriodSeconds) <= PeriodSeconds * 0.1)
            {
                carry = dt - periods * PeriodSeconds;
                dt = periods * PeriodSeconds;
            }
        }
        return (float)Math.Clamp(dt, 0.0, MaxFrameSeconds);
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
