using Orvane.Runtime;
using Orvane.Runtime.Raylib;

namespace TwinGates.Benchmarks;

/// <summary>Frames of a busy scene drawn in a real window: speed and, above all, no allocation per frame.</summary>
public sealed class WindowDrawBenchmark : IBenchmark
{
    public string Name => "window-draw";
    public string Description => "a busy scene drawn in the window (needs a display): frames/s and bytes allocated per frame";

    public int Run(string[] args)
    {
        // "empty" measures the window alone, for comparison.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        if (!StartupBenchmark.HasDisplay())
        {
            Console.WriteLine("window-draw needs a display (try xvfb-run)");
            return 2;
        }
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 1280, Height = 720 });
        host.Engine.TargetFrameRate = 0;
        SceneObject.Create("camera").AddComponent<Camera>();
        if (!args.Contains("empty")) SceneObject.Create("field").AddComponent<ShapeField>();
        var result = FrameMeasurement.Measure(host.Step, warmup: 120, frames);
        FrameMeasurement.Print(args.Contains("empty") ? "window, empty scene" : "window, 200 shapes and 5 labels", result);
        // "--shot file.png" keeps a picture of the scene to look at.
        var shot = Array.IndexOf(args, "--shot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            host.Engine.Services.Get<IScreenshotService>()!.Capture(args[shot + 1]);
            host.Step();
        }
        var budget = new Budget();
        budget.AtMost("window frame allocation", result.Bytes, 0, "bytes", scaled: false);
        return budget.ExitCode;
    }
}
