using System.Diagnostics;

namespace Orvane.Runtime;

/// <summary>
/// Holds a loop to a frame rate by sleeping until each frame's deadline. Deadlines lie on a grid from
/// one anchor (frame k is due at anchor + k / rate), so time lost to waking late is made up on the
/// next frame instead of adding up; a frame that overran by more than a whole period starts a new grid
/// rather than racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly Action<long> sleepUntil;
    private readonly long frequency;
    private long anchor;
    private long frame;
    private int rate;

    /// <param name="now">A monotonic clock in ticks of <paramref name="frequency"/> per second.</param>
    /// <param name="sleepUntil">Blocks until the clock reads at least the given tick (never spins).</param>
    public FramePacer(Func<long> now, Action<long> sleepUntil, long frequency)
    {
        this.now = now;
        this.sleepUntil = sleepUntil;
        this.frequency = frequency;
    }

    /// <summary>A pacer on <see cref="Stopwatch"/> ticks.</summary>
    public static FramePacer ForStopwatch(Action<long> sleepUntil) => new(Stopwatch.GetTimestamp, sleepUntil, Stopwatch.Frequency);

    /// <summary>The length of one frame at the current rate, in seconds (0 when uncapped).</summary>
    public double PeriodSeconds => rate > 0 ? 1.0 / rate : 0.0;

    /// <summary>Waits for the end of the current frame at <paramref name="framesPerSecond"/> (0 or less: no cap, no wait).</summary>
    public void EndFrame(int framesPerSecond)
    {
        var t = now();
        if (framesPerSecond <= 0)
        {
            rate = 0;
            return;
        }
        if (framesPerSecond != rate)
        {
            rate = framesPerSecond;
            Restart(t);
        }
        frame++;
        var due = Deadline(frame);
        if (t >= due)
        {
            // Late by a whole period or more: what was missed is gone, pace on from here.
            if (t - due >= Deadline(1) - anchor) Restart(t);
            return;
        }
        sleepUntil(due);
    }

    private void Restart(long t)
    {
        anchor = t;
        frame = 0;
    }

    // Exact to the tick: k·frequency/rate from the anchor, never a sum of rounded periods.
    private long Deadline(long k) => anchor + (long)((Int128)k * frequency / rate);
}
