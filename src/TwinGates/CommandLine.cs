using System.Globalization;

namespace TwinGates;

/// <summary>The parsed command line. <see cref="TryParse"/> refuses unknown options and bad values with a message.</summary>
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
    /// <summary>Set by --check-levels: the level files to check (empty: the shipped levels).</summary>
    public IReadOnlyList<string>? CheckLevels { get; private set; }

    private readonly List<string> settings = new();

    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string? error)
    {
        result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": result.Headless = true; break;
                case "--log": result.Log = true; break;
                case "--test-level": result.TestLevel = true; break;
                case "--help" or "-h": result.ShowHelp = true; break;
                case "--check-levels":
                    // Everything after it is a level file.
                    result.CheckLevels = args.Skip(i + 1).ToArray();
                    i = args.Count;
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, arg, out var s, out error)) return false;
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                        return Fail($"--seconds needs a positive number of seconds, not '{s}'", out error);
                    result.Seconds = seconds;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return false;
                    result.DataDir = dir;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, out error)) return false;
                    result.ScreenshotPath = shot;
                    break;
                case "--play":
                    if (!TakeValue(args, ref i, arg, out var p, out error)) return false;
                    if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1 || level > GameConfig.maxLevel)
                        return Fail($"--play needs a level from 1 to {GameConfig.maxLevel}, not '{p}'", out error);
                    result.PlayLevel = level;
                    break;
                case "--automation":
                    if (!TakeValue(args, ref i, arg, out var file, out error)) return false;
                    result.AutomationFile = file;
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, out var seedText, out error)) return false;
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed needs a whole number, not '{seedText}'", out error);
                    result.Seed = seed;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out var scene, out error)) return false;
                    result.Scene = scene;
                    break;
                case "--set":
                    if (!TakeValue(args, ref i, arg, out var pair, out error)) return false;
                    if (pair.IndexOf('=') <= 0) return Fail($"--set needs KEY=VALUE, not '{pair}'", out error);
                    result.settings.Add(pair);
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        if (result.Scene != null && result.PlayLevel != null)
            return Fail("--scene and --play each choose the first scene; give only one", out error);
        if (result.Headless && result.ScreenshotPath != null)
            return Fail("--screenshot needs the window; it cannot be used with --headless", out error);
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            value = "";
            return Fail($"{option} needs a value", out error);
        }
        value = args[++i];
        error = null;
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }
}
