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
    private const int Runs = 9;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public string Name => "startup";
    public string Description => "start to first window frame, game and bare window interleaved: startup [TwinGates executable or .dll [game args...]]";

    public int Run(string[] args)
    {
        if (!HasDisplay())
        {
            Console.WriteLine("startup needs a display (try xvfb-run)");
            return 2;
        }
        var bare = Path.Combine(AppContext.BaseDirectory, "BareWindow.dll");
        var game = args.Length > 0 ? args[0] : Path.GetFullPath(DefaultGame);
        foreach (var program in new[] { bare, game })
        {
            if (File.Exists(program)) continue;
            Console.WriteLine($"FAIL {program} not found");
            return 1;
        }
        // Without game arguments: stop soon after the first frame and keep the saves out of the player's folder.
        var scratch = Path.Combine(Path.GetTempPath(), "twingates-startup-" + Environment.ProcessId);
        var gameArgs = args.Length > 1 ? args[1..] : new[] { "--seconds", "0.1", "--data-dir", scratch };
        try
        {
            // Interleaved, so a machine that slows down or speeds up during the run weighs on both alike.
            var bareSamples = new List<Sample>();
            var gameSamples = new List<Sample>();
            for (var i = 0; i < Runs; i++)
            {
                if (RunOnce(bare, Array.Empty<string>()) is not { } b || RunOnce(game, gameArgs) is not { } g)
                {
                    Console.WriteLine($"FAIL no first frame reported (a program ended, or {Limit.TotalSeconds:F0} s passed, without showing a window frame)");
                    return 1;
                }
                bareSamples.Add(b);
                gameSamples.Add(g);
            }
            var bareMs = Report("bare window", bareSamples);
            var gameMs = Report("Twin Gates", gameSamples);
            Console.WriteLine($"Twin Gates takes {gameMs - bareMs:F0} ms more than a bare window to show its first frame ({gameMs / bareMs:F2}x)");
            var budget = new Budget();
            budget.AtMost("first frame against a bare window", gameMs / bareMs, BudgetRatio, "x");
            return budget.ExitCode;
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Where the game's build lands, from the repository's root.</summary>
    private const string DefaultGame = "src/TwinGates/bin/Release/net10.0/TwinGates.dll";

    // The runtime's start and our own set-up on top of the window's: about 1.45x when measured calm.
    private const double BudgetRatio = 1.8;

    private readonly record struct Sample(TimeSpan FirstFrame, long PeakBytes);

    private static double Report(string name, List<Sample> samples)
    {
        var median = samples.OrderBy(s => s.FirstFrame).ElementAt(samples.Count / 2);
        Console.WriteLine($"{name}: first frame after {median.FirstFrame.TotalMilliseconds:F0} ms (median of {samples.Count}; fastest {samples.Min(s => s.FirstFrame).TotalMilliseconds:F0} ms), peak memory {samples.Max(s => s.PeakBytes) / (1024.0 * 1024.0):F0} MiB");
        return median.FirstFrame.TotalMilliseconds;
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
