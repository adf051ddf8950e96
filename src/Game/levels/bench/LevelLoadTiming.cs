using System.Diagnostics;
using Orvane.Runtime;

/// <summary>
/// Reading, checking and building one level file and instantiating its copy, as the loading screen does
/// at a level's start, timed over several runs in one host.
/// </summary>
public static class LevelLoadTiming
{
    /// <summary>The median and the slowest of <paramref name="runs"/> loads, in milliseconds.</summary>
    public static (double MedianMs, double SlowestMs) Measure(string file, int runs = 31)
    {
        using var host = new HeadlessHost();
        GameTemplates.Register(host.Engine.Resources);
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var template = LevelFiles.Load(file, Path.GetFileName(file), LevelFormat.Game) ?? throw new InvalidOperationException($"{file} does not load");
            var copy = template.Instantiate(null);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            SceneObject.Destroy(copy);
            host.Step();
        }
        Array.Sort(times);
        // The first run pays for the code's first use and the shared pictures; the median is a load in play.
        return (times[runs / 2], times[^1]);
    }
}
