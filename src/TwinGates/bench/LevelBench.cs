using System.Globalization;

namespace TwinGates.Bench;

/// <summary>
/// <c>--bench</c>: every shipped level that has a solution (found in the content folder, so new levels
/// count as they land) loaded and played through its solution headless, then the process's start against
/// its yardsticks in the window. Prints a table and a JSON summary; 1 when any figure misses its budget.
/// </summary>
internal static class LevelBench
{
    public static int Run(TextWriter output)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);
        var files = LevelFiles.Find(folder).ToArray();
        // The first level measured would carry the compiler's later tiers: one round is thrown away.
        if (files.Length > 0) Measure(files[0]);
        var levels = files.Select(Measure).ToList();
        var process = MeasureProcess(output, out var processProblem);
        return Report(output, new BenchReport(levels, process, processProblem));
    }

    /// <summary><c>--bench-process</c>: the start-up and peak memory alone; without a display nothing is measured, which fails.</summary>
    public static int RunProcessOnly(TextWriter output)
    {
        var process = MeasureProcess(output, out var processProblem);
        return Report(output, new BenchReport(null, process, process == null ? processProblem ?? "no display" : processProblem));
    }

    private static int Report(TextWriter output, BenchReport report)
    {
        report.WriteTable(output);
        output.WriteLine();
        report.WriteJson(output);
        output.WriteLine();
        var failures = report.Failures().ToList();
        foreach (var failure in failures) output.WriteLine("over budget: " + failure);
        output.WriteLine(failures.Count == 0 ? "bench: within budget" : $"bench: {failures.Count} over budget");
        return failures.Count == 0 ? Program.ExitOk : Program.ExitFailed;
    }

    private static LevelFigures Measure(string levelFile)
    {
        var name = Path.GetFileNameWithoutExtension(levelFile);
        var number = int.Parse(name["Level ".Length..], CultureInfo.InvariantCulture);
        var solutionFile = SolutionCheck.SolutionOf(levelFile);
        var none = new LevelFrames(0, 0, 0, 0, 0, new PlayOutcome(PlayOutcome.Kinds.Timeout, 0));
        if (!File.Exists(solutionFile)) return new LevelFigures(number, 0, none, "no solution");
        if (ReplayReader.ReadFile(solutionFile).Replay is not { } solution || solution.Level != number)
            return new LevelFigures(number, 0, none, "its solution cannot be read");
        var load = LevelLoadTiming.Measure(levelFile).MedianMs;
        return new LevelFigures(number, load, LevelFrameTiming.Measure(levelFile, solution), null);
    }

    private static ProcessFigures[]? MeasureProcess(TextWriter output, out string? problem)
    {
        problem = null;
        if (!HasDisplay())
        {
            output.WriteLine("no display: the start-up is not measured (run under xvfb-run -a)");
            return null;
        }
        var scratch = Directory.CreateTempSubdirectory("twingates-bench-").FullName;
        try
        {
            var figures = StartupProbe.Measure(
                ("Twin Gates", new[] { "--seconds", "0.1", "--data-dir", scratch }),
                ("bare frame loop", new[] { CommandLine.BenchBaselineOption, BareBaseline.Loop }),
                ("bare window", new[] { CommandLine.BenchBaselineOption, BareBaseline.Window }));
            if (figures == null) problem = "a program never showed its first frame";
            return figures;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
