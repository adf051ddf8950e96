/*
 * Steps a host to which no objects are added, first with drawing off and then with it on, and
 * checks the frame rate and the allocated bytes. Each pass has its own host, but both report to
 * one Budget, so a miss in either sets the exit code.
 */
using Orvane.Runtime;

namespace TwinGates.Benchmarks;

/// <summary>The bare cost of the frame loop: no objects, headless, fixed frame time.</summary>
public sealed class EmptySceneBenchmark : IBenchmark
{
    public const double TargetFramesPerSecond = 100_000;

    public string Name => "empty-scene";
    public string Description => "10,000 headless frames of an empty scene: frames/s and bytes allocated per frame";

    public int Run(string[] args)
    {
        // An argument that does not parse as a whole number is ignored, and 10,000 frames are run.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
        var budget = new Budget();
        foreach (var drawn in new[] { false, true })
        {
            using var host = new HeadlessHost { DrawEnabled = drawn };
            var result = FrameMeasurement.Measure(host.Step, warmup: 2_000, frames);
            FrameMeasurement.Print(drawn ? "empty scene, draw lists built" : "empty scene", result);
            var what = drawn ? "empty scene, drawn" : "empty scene";
            budget.AtLeast(what, result.FramesPerSecond, TargetFramesPerSecond, "frames/s");
            budget.AtMost(what + " allocation", result.Bytes, 0, "bytes", scaled: false);
        }
        return budget.ExitCode;
    }
}
