using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Sleeps until a <see cref="Stopwatch"/> tick. On Linux the stopwatch is the monotonic clock in
/// nanoseconds, so the kernel is asked to wake us at that very tick (no spinning, no drift of a
/// rounded millisecond); elsewhere it sleeps whole milliseconds, rounded up.
/// </summary>
internal static partial class PreciseSleep
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4;

    private static readonly bool Absolute = OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);

    public static void Until(long tick)
    {
        if (Absolute)
        {
            var at = new TimeSpec { Seconds = tick / 1_000_000_000, Nanoseconds = tick % 1_000_000_000 };
            while (ClockNanosleep(ClockMonotonic, TimerAbsolute, at, IntPtr.Zero) == Interrupted) { }
            return;
        }
        var remaining = tick - Stopwatch.GetTimestamp();
        if (remaining > 0) Thread.Sleep((int)Math.Ceiling(remaining * 1000.0 / Stopwatch.Frequency));
    }
}
