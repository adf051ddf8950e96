namespace Orvane.Runtime;

/// <summary>The engine's unit of time: a nanosecond, counted in a 64-bit integer (about 292 years).</summary>
public static class Ticks
{
    public const long PerSecond = 1_000_000_000;

    /// <summary>The nearest whole tick; equal seconds always give equal ticks.</summary>
    public static long From(double seconds) => (long)Math.Round(seconds * PerSecond);

    public static double ToSeconds(long ticks) => ticks / (double)PerSecond;
}
