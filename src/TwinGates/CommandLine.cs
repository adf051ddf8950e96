using System.Globalization;

namespace TwinGates;

/// <summary>
/// The parsed command line. <see cref="TryParse"/> refuses unknown options and bad values with a message.
/// Each option is one row of <see cref="Options"/>; a new option is a new row (and a line of <see cref="Usage"/>).
/// </summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool Log { get; private set; }
    public float? Seconds { get; private set; }
    public string? DataDir { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int? PlayLevel { get; private set; }
    public string? AutomationFile { get; private set; }
    /// <summary>A scene to open at once instead of the launch (a test scene such as "TestRoom").</summary>
    public string? Scene { get; private set; }
    public bool TestLevel { get; private set; }
    /// <summary>The seed of the game's random draws, when one was given.</summary>
    public int? Seed { get; private set; }
    public IReadOnlyList<string> Settings => settings;
    /// <summary>The level files to check (empty: the shipped levels), when the run only checks levels.</summary>
    public IReadOnlyList<string>? CheckLevels { get; private set; }
    public IReadOnlyList<string>? FormatLevels { get; private set; }
    /// <summary>A replay to play (its level when --play is not given).</summary>
    public string? ReplayFile { get; private set; }
    /// <summary>Where to write the replay of the play.</summary>
    public string? RecordFile { get; private set; }
    /// <summary>A move script that steers the play (with --record, how solutions are made).</summary>
    public string? MovesFile { get; private set; }
    /// <summary>A level file played as level --play N instead of the shipped one.</summary>
    public string? LevelFile { get; private set; }
    public bool VerifyLevels { get; private set; }
    public bool RunBench { get; private set; }

    /// <summary>Only the start-up and peak memory part of <c>--bench</c>.</summary>
    public bool RunBenchProcess { get; private set; }
    /// <summary>Seeds of random play per shipped level, when the run fuzzes the levels.</summary>
    public int? FuzzSeeds { get; private set; }
    /// <summary>A replay played into its level when that level starts, in a run through the whole game.</summary>
    public string? AutoplayFile { get; private set; }
    /// <summary>"N=FILE": level files played wherever level N starts.</summary>
    public IReadOnlyList<string> ReplacedLevels => replacedLevels;
    /// <summary>Hours of game time to soak the game for.</summary>
    public double? SoakHours { get; private set; }
    /// <summary>A yardstick program <c>--bench</c> starts in a process of its own.</summary>
    public string? BenchBaseline { get; private set; }
    /// <summary>What to open in the editor: "" for a new level, a level number or a level file.</summary>
    public string? EditTarget { get; private set; }
    /// <summary>A level file from anywhere to play as a player's level.</summary>
    public string? PlayFile { get; private set; }

    private readonly List<string> settings = new();
    private readonly List<string> replacedLevels = new();

    internal const string CheckLevelsOption = "--check-levels";
    internal const string FormatLevelsOption = "--format-levels";
    internal const string BenchBaselineOption = "--bench-baseline";

    internal static readonly CommandOption[] Options =
    {
        CommandOption.Switch("--headless", c => c.Headless = true),
        CommandOption.Switch("--log", c => c.Log = true),
        CommandOption.Switch("--test-level", c => c.TestLevel = true),
        CommandOption.Switch("--help", c => c.ShowHelp = true),
        CommandOption.Switch("-h", c => c.ShowHelp = true),
        CommandOption.Switch("--verify-levels", c => c.VerifyLevels = true),
        CommandOption.Switch("--bench", c => c.RunBench = true),
        CommandOption.Switch("--bench-process", c => c.RunBenchProcess = true),
        new("--autoplay", "FILE", (c, s) => { c.AutoplayFile = s; return null; }),
        new("--replace-level", "N=FILE", (c, s) =>
        {
            if (Autoplay.CheckReplacement(s) is { } problem) return problem;
            c.replacedLevels.Add(s);
            return null;
        }),
        new("--soak", "HOURS", (c, s) =>
        {
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours) || hours <= 0) return $"--soak needs a positive number of hours of game time, not '{s}'";
            c.SoakHours = hours;
            return null;
        }),
        new("--fuzz", "SEEDS", (c, s) =>
        {
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seeds) || seeds < 1) return $"--fuzz needs a number of seeds of 1 or more, not '{s}'";
            c.FuzzSeeds = seeds;
            return null;
        }),
        new(BenchBaselineOption, "KIND", (c, s) =>
        {
            if (!Bench.BareBaseline.Kinds.Contains(s)) return $"{BenchBaselineOption} needs one of {string.Join(", ", Bench.BareBaseline.Kinds)}, not '{s}'";
            c.BenchBaseline = s;
            return null;
        }),
        new("--replay", "FILE", (c, s) => { c.ReplayFile = s; return null; }),
        new("--record", "FILE", (c, s) => { c.RecordFile = s; return null; }),
        new("--moves", "FILE", (c, s) => { c.MovesFile = s; return null; }),
        new("--level-file", "FILE", (c, s) => { c.LevelFile = s; return null; }),
        new("--edit", "[N|FILE]", (c, s) => { c.EditTarget = s; return null; }) { ValueOptional = true },
        new("--play-file", "FILE", (c, s) => { c.PlayFile = s; return null; }),
        new("--seconds", "S", (c, s) =>
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                return $"--seconds needs a positive number of seconds, not '{s}'";
            c.Seconds = seconds;
            return null;
        }),
        new("--data-dir", "DIR", (c, s) => { c.DataDir = s; return null; }),
        new("--screenshot", "PATH", (c, s) => { c.ScreenshotPath = s; return null; }),
        new("--play", "N", (c, s) =>
        {
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1 || level > GameConfig.maxLevel)
                return $"--play needs a level from 1 to {GameConfig.maxLevel}, not '{s}'";
            c.PlayLevel = level;
            return null;
        }),
        new("--automation", "FILE", (c, s) => { c.AutomationFile = s; return null; }),
        new("--seed", "N", (c, s) =>
        {
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return $"--seed needs a whole number, not '{s}'";
            c.Seed = seed;
            return null;
        }),
        new("--scene", "NAME", (c, s) =>
        {
            if (!GameScenes.Names.Contains(s)) return $"--scene: no scene named '{s}'; the scenes are {string.Join(", ", GameScenes.Names)}";
            c.Scene = s;
            return null;
        }),
        new("--set", "KEY=VALUE", (c, s) =>
        {
            if (ServiceSettings.CheckOverride(s) is { } problem) return "--set: " + problem;
            c.settings.Add(s);
            return null;
        }),
    };

    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string? error)
    {
        result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CheckLevelsOption)
            {
                // Everything after it is a level file.
                result.CheckLevels = args.Skip(i + 1).ToArray();
                break;
            }
            if (args[i] == FormatLevelsOption)
            {
                result.FormatLevels = args.Skip(i + 1).ToArray();
                if (result.FormatLevels.Count == 0) return Fail($"{FormatLevelsOption} needs the level files to write back", out error);
                break;
            }
            var option = Array.Find(Options, o => o.Name == args[i]);
            if (option == null) return Fail($"unknown option '{args[i]}'", out error);
            var value = "";
            if (option.TakesValue && option.ValueOptional && (i + 1 >= args.Count || args[i + 1].StartsWith('-')))
                value = "";
            else if (option.TakesValue)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0) return Fail($"{option.Name} needs a value", out error);
                value = args[++i];
            }
            if (option.Apply(result, value) is { } problem) return Fail(problem, out error);
        }
        if (result.Scene != null && result.PlayLevel != null)
            return Fail("--scene and --play each choose the first scene; give only one", out error);
        if (result.Headless && result.ScreenshotPath != null)
            return Fail("--screenshot needs the window; it cannot be used with --headless", out error);
        if (ReplayOptions.Check(result) is { } replayProblem) return Fail(replayProblem, out error);
        if (EditorOptions.Check(result) is { } editorProblem) return Fail(editorProblem, out error);
        error = null;
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
