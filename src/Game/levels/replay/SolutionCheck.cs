using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Plays every level file of a folder with the solution replay kept beside it ("Level N.solution.json")
/// and says, one line a level, whether it wins; then "N passed, N failed". A level without a solution,
/// with a solution that cannot be read, or whose solution does not win, fails.
/// </summary>
public static partial class SolutionCheck
{
    public const string Suffix = ".solution.json";

    /// <summary>The solution file of a level file.</summary>
    public static string SolutionOf(string levelFile) =>
        Path.Combine(Path.GetDirectoryName(levelFile) ?? "", Path.GetFileNameWithoutExtension(levelFile) + Suffix);

    /// <summary>Plays the level files of <paramref name="folder"/> themselves; 0 when every one is won by its solution, else 1.</summary>
    public static int Run(string folder, TextWriter output)
    {
        var passed = 0;
        var failed = 0;
        foreach (var levelFile in LevelFiles.Find(folder))
        {
            var name = LevelFiles.Folder + "/" + Path.GetFileName(levelFile);
            var line = Check(levelFile, out var ok);
            output.WriteLine($"{name}: {line}");
            if (ok) passed++; else failed++;
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static string Check(string levelFile, out bool ok)
    {
        ok = false;
        var solution = SolutionOf(levelFile);
        if (!File.Exists(solution)) return $"no solution ({Path.GetFileName(solution)} is missing)";
        var read = ReplayReader.ReadFile(solution);
        if (read.Replay is not { } replay) return "the solution cannot be read: " + string.Join("; ", read.Errors);
        var level = LevelNumber(levelFile);
        if (replay.Level != level) return $"the solution is for level {replay.Level.ToString(CultureInfo.InvariantCulture)}";
        var outcome = HeadlessReplay.Play(replay, engine => LevelFileOverride.Use(engine, level, levelFile));
        ok = outcome.IsWin;
        return ok ? outcome.ToString() : $"{outcome} (the solution must win)";
    }

    private static int LevelNumber(string levelFile) =>
        int.Parse(LevelNumberPattern().Match(Path.GetFileName(levelFile)).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^Level ([0-9]+)\.json$")]
    private static partial Regex LevelNumberPattern();
}
