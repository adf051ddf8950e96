using System.Diagnostics;
using Orvane.Runtime.Raylib;

namespace TwinGates.Bench;

/// <summary>
/// Starts this program as a fresh process, again and again, and times each start to the line its first
/// drawn frame writes on standard error, watching its peak memory until it ends. The game and its
/// yardsticks take turns, so a machine that slows down during the run weighs on all alike.
/// </summary>
internal static class StartupProbe
{
    private const int Runs = 7;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Each program's figures, in the order given; null when one never showed a frame.</summary>
    public static ProcessFigures[]? Measure(params (string Name, string[] Args)[] programs)
    {
        var samples = programs.Select(_ => new List<(double Ms, long Peak)>()).ToArray();
        for (var run = 0; run < Runs; run++)
        {
            for (var p = 0; p < programs.Length; p++)
            {
                if (RunOnce(programs[p].Args) is not { } sample) return null;
                samples[p].Add(sample);
            }
        }
        return programs.Select((p, i) => new ProcessFigures(
            p.Name,
            samples[i].Select(s => s.Ms).OrderBy(ms => ms).ElementAt(Runs / 2),
            samples[i].Max(s => s.Peak) / (1024.0 * 1024.0))).ToArray();
    }

    private static (double Ms, long Peak)? RunOnce(string[] args)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Under `dotnet TwinGates.dll` the program is the assembly beside the runtime.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[WindowHost.ReportFirstFrameVariable] = "1";

        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = Stopwatch.GetTimestamp();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.Contains(WindowHost.FirstFrameMarker)) shown.TrySetResult(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        long peak = 0;
        while (!process.HasExited && Stopwatch.GetElapsedTime(start) < Limit)
        {
            peak = Math.Max(peak, PeakOf(process));
            Thread.Sleep(2);
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return shown.Task.IsCompletedSuccessfully ? (shown.Task.Result, peak) : null;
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
}
