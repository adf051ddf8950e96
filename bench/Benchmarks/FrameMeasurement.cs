using System.Diagnostics;

namespace TwinGates.Benchmarks;

/// <summary>Times a number of frames after a steady warm-up and counts what they allocate on this thread.</summary>
public static class FrameMeasurement
{
    public readonly record struct Result(int Frames, double Seconds, long Bytes)
    {
        public double FramesPerSecond => Frames / Seconds;
        public double BytesPerFrame => (double)Bytes / Frames;
        public double MicrosecondsPerFrame => Seconds * 1e6 / Frames;
    }

    /// <param name="warmup">Frames in one warm-up round; rounds run until their timing is steady.</param>
    public static Result Measure(Action frame, int warmup, int frames)
    {
        Steady.WarmUp(() => { for (var i = 0; i < warmup; i++) frame(); });
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) frame();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(frames, seconds, bytes);
    }

    public static void Print(string what, Result r) =>
        Console.WriteLine($"{what}: {r.Frames} frames, {r.FramesPerSecond:N0} frames/s ({r.MicrosecondsPerFrame:F2} µs/frame), {r.BytesPerFrame:F1} bytes allocated/frame ({r.Bytes} in all)");
}
