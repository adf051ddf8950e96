using System.Diagnostics;
using System.Globalization;

namespace TwinGates.Benchmarks;

/// <summary>
/// The frames of a first launch in the window, from the game's own frame log: the executable started with
/// an empty data folder, through the loading screen to the home screen and on for a while. Every frame
/// after the first is held to 50 ms of our own work (the median over the runs of each run's slowest, as a
/// loaded machine stalls a frame now and then) and, in every run, to under 1 MiB allocated.
/// </summary>
public sealed class LaunchFramesBenchmark : IBenchmark
{
    private const int Runs = 3;
    private const double WorkMilliseconds = 50;
    private const long AllocatedBytes = 1 << 20;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>The loading screen's 7 seconds, the fade and a few seconds of the home screen.</summary>
    private static readonly string[] GameArgs = { "--seconds", "11", "--set", "appOpen.tier1.fillRate=0" };

    private const string DefaultGame = "src/TwinGates/bin/Release/net10.0/TwinGates.dll";

    public string Name => "launch-frames";
    public string Description => "the slowest and the most allocating frame of a first launch in the window (needs a display): launch-frames [TwinGates executable or .dll]";

    private readonly record struct Worst(int WorkFrame, double WorkMs, int AllocFrame, long Bytes, int Frames);

    public int Run(string[] args)
    {
        if (!StartupBenchmark.HasDisplay())
        {
            Console.WriteLine("launch-frames needs a display (try xvfb-run)");
            return 2;
        }
        var game = Path.GetFullPath(args.Length > 0 ? args[0] : DefaultGame);
        if (!File.Exists(game))
        {
            Console.WriteLine($"FAIL {game} not found");
            return 1;
        }
        var runs = new List<Worst>();
        for (var i = 0; i < Runs; i++)
        {
            if (RunOnce(game) is not { } worst)
            {
                Console.WriteLine("FAIL the game wrote no frame log (it ended early or did not end in time)");
                return 1;
            }
            Console.WriteLine($"run {i + 1}: {worst.Frames} frames; slowest after the first: frame {worst.WorkFrame}, {worst.WorkMs:F1} ms of our work; most allocating: frame {worst.AllocFrame}, {worst.Bytes} bytes");
            runs.Add(worst);
        }
        var budget = new Budget();
        budget.AtMost("slowest frame after the first (median of the runs)", runs.Select(r => r.WorkMs).Order().ElementAt(runs.Count / 2), WorkMilliseconds, "ms");
        budget.AtMost("most allocating frame after the first (largest of the runs)", runs.Max(r => r.Bytes), AllocatedBytes - 1, "bytes", scaled: false);
        return budget.ExitCode;
    }

    private static Worst? RunOnce(string game)
    {
        var scratch = Path.Combine(Path.GetTempPath(), $"twingates-launch-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var data = Path.Combine(scratch, "data");
        var log = Path.Combine(scratch, "frames.tsv");
        Directory.CreateDirectory(data);
        try
        {
            var info = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
                ? new ProcessStartInfo("dotnet") { ArgumentList = { game } }
                : new ProcessStartInfo(game);
            foreach (var a in GameArgs) info.ArgumentList.Add(a);
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
            info.UseShellExecute = false;
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            info.Environment["ORVANE_FRAME_LOG"] = log;
            using var process = new Process { StartInfo = info };
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return File.Exists(log) ? Read(log) : null;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    // Columns by their names in the header, so a column added to the log does not move these.
    private static Worst? Read(string log)
    {
        var lines = File.ReadAllLines(log);
        if (lines.Length < 3) return null;
        var header = lines[0].Split('\t');
        int frameAt = Array.IndexOf(header, "frame"), workAt = Array.IndexOf(header, "work_ms"), bytesAt = Array.IndexOf(header, "allocated_bytes");
        if (frameAt < 0 || workAt < 0 || bytesAt < 0) return null;
        var worst = new Worst(0, 0, 0, 0, lines.Length - 1);
        foreach (var line in lines.Skip(2)) // the header, then the first frame
        {
            var f = line.Split('\t');
            var frame = int.Parse(f[frameAt], CultureInfo.InvariantCulture);
            var work = double.Parse(f[workAt], CultureInfo.InvariantCulture);
            var bytes = long.Parse(f[bytesAt], CultureInfo.InvariantCulture);
            if (work > worst.WorkMs) worst = worst with { WorkFrame = frame, WorkMs = work };
            if (bytes > worst.Bytes) worst = worst with { AllocFrame = frame, Bytes = bytes };
        }
        return worst;
    }
}
