using System.Diagnostics;

/// <summary>
/// Warm-up until the timing is steady: the runtime compiles hot methods again (tiered compilation)
/// for a while after start, so a benchmark runs rounds of its own work until several rounds in a row
/// agree within a few percent, at least a second in all, before it measures.
/// </summary>
public static class Steady
{
    public static void WarmUp(Action round, double minSeconds = 1.0, double maxSeconds = 20.0)
    {
        var total = Stopwatch.StartNew();
        var last = new double[4];
        var n = 0;
        while (true)
        {
            var start = Stopwatch.GetTimestamp();
            round();
            last[n++ % last.Length] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (total.Elapsed.TotalSeconds >= maxSeconds) return;
            if (total.Elapsed.TotalSeconds < minSeconds || n < last.Length) continue;
            var min = last.Min();
            if (last.Max() <= min * 1.05) return;
        }
    }
}
