using System.Diagnostics;
using Orvane.Runtime.Raylib;

namespace TwinGates.Benchmarks;

/// <summary>
/// Wall time from starting a process to its first frame on screen, for the game and for a bare window
/// program. Both report the moment on standard error; the game does when
/// <see cref="WindowHost.ReportFirstFrameVariable"/> is set.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public string Name => "startup";
    public string Description => "start to first window frame, game vs bare window: startup [TwinGates executable or .dll [game args...]]";

    public int Run(string[] args)
    {
        if (!HasDisplay())
        {
            Console.WriteLine("startup needs a display (try xvfb-run)");
            return 2;
        }
        var bare = Path.Combine(AppContext.BaseDirectory, "BareWindow.dll");
        var bareResult = Measure("bare window", bare, Array.Empty<string>());

        var game = args.Length > 0 ? args[0] : Path.GetFullPath(DefaultGame);
        // Without game arguments: stop soon after the first frame and keep the saves out of the player's folder.
        var scratch = Path.Combine(Path.GetTempPath(), "twingates-startup-" + Environment.ProcessId);
        var gameArgs = args.Length > 1 ? args[1..] : new[] { "--seconds", "0.1", "--data-dir", scratch };
        try
        {
            var gameResult = Measure("Twin Gates", game, gameArgs);
            if (bareResult is { } b && gameResult is { } g)
                Console.WriteLine($"Twin Gates takes {g.FirstFrame.TotalMilliseconds - b.FirstFrame.TotalMilliseconds:F0} ms more than a bare window to show its first frame ({g.FirstFrame.TotalMilliseconds / b.FirstFrame.TotalMilliseconds:F1}x)");
            return bareResult != null && gameResult != null ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Where the game's build lands, from the repository's root.</summary>
    private const string DefaultGame = "src/TwinGates/bin/Release/net10.0/TwinGates.dll";

    private readonly record struct Sample(TimeSpan FirstFrame, long PeakBytes);

    private static Sample? Measure(string name, string program, string[] args)
    {
        if (!File.Exists(program))
        {
            Console.WriteLine($"{name}: {program} not found");
            return null;
        }
        var samples = new List<Sample>();
        for (var i = 0; i < Runs; i++)
        {
            var s = RunOnce(program, args);
            if (s == null)
            {
                Console.WriteLine($"{name}: no first frame reported (the program ended, or {Limit.TotalSeconds:F0} s passed, without showing a window frame)");
                return null;
            }
            samples.Add(s.Value);
        }
        var median = samples.OrderBy(s => s.FirstFrame).ElementAt(samples.Count / 2);
        var peak = samples.Max(s => s.PeakBytes);
        Console.WriteLine($"{name}: first frame after {median.FirstFrame.TotalMilliseconds:F0} ms (median of {Runs}; fastest {samples.Min(s => s.FirstFrame).TotalMilliseconds:F0} ms), peak memory {peak / (1024.0 * 1024.0):F0} MiB");
        return median;
    }

    private static Sample? RunOnce(string program, string[] args)
    {
        var info = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet") { ArgumentList = { program } }
            : new ProcessStartInfo(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.UseShellExecute = false;
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.Environment[WindowHost.ReportFirstFrameVariable] = "1";

        var shown = new TaskCompletionSource<TimeSpan>(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = Stopwatch.GetTimestamp();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.Contains(WindowHost.FirstFrameMarker)) shown.TrySetResult(Stopwatch.GetElapsedTime(start));
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();

        long peak = 0;
        while (!shown.Task.IsCompleted && !process.HasExited && Stopwatch.GetElapsedTime(start) < Limit)
        {
            peak = Math.Max(peak, PeakOf(process));
            Thread.Sleep(2);
        }
        // Let it go on to its own end (a game asked to stop after a frame), then stop it ourselves.
        var deadline = Stopwatch.GetTimestamp();
        while (!process.HasExited && Stopwatch.GetElapsedTime(deadline) < TimeSpan.FromSeconds(3))
        {
            peak = Math.Max(peak, PeakOf(process));
            Thread.Sleep(5);
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return shown.Task.IsCompletedSuccessfully ? new Sample(shown.Task.Result, peak) : null;
    }

    private static long PeakOf(Process p)
    {
        try
        {
            p.Refresh();
            return p.PeakWorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
