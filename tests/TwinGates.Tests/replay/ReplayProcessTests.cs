/*
 * Runs the built game as a process to check replays from the outside, through exit codes and
 * printed text. Bad replays and move scripts are written to a temporary folder and must be refused
 * with the file's path in the message. One test records a play to a file and feeds that file back
 * to a second, headless run. Another asks the game to verify the shipped levels and compares its
 * report with the level files on disk.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace TwinGates.Tests.Replays;

/// <summary>Replays run by the built game as a process: refusals before the run, and whole plays.</summary>
public sealed class ReplayProcessTests : IDisposable
{
    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-replay-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    /// <summary>
    /// Resolves a name against the folder of this source file, which the compiler supplies, so the
    /// tests need the source tree at run time.
    /// </summary>
    private static string Here(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, name);

    private string Write(string name, string text)
    {
        var file = Path.Combine(workDir, name);
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void A_malformed_replay_or_move_script_is_refused_before_the_run_with_its_path_and_exit_code_2()
    {
        // Valid JSON with an unknown key name, so the refusal comes from the content and points at
        // the exact place, inputs[0].hold[0].
        var replay = Write("bad.json", """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 3, "hold": ["Up"] } ] }""");
        var run = TwinGatesProcessTests.Start("--headless", "--replay", replay);
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains($"TwinGates: the replay {replay} cannot be played:\n  {replay}: inputs[0].hold[0]: must be one of Left, Right, Jump, found \"Up\"\n", run.Error);

        var broken = Write("broken.json", "{\n  \"format\": 1,\n  \"level\": 1\n  \"seed\": 0\n}");
        run = TwinGatesProcessTests.Start("--headless", "--replay", broken);
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains($"{broken}: line 4: not valid JSON", run.Error);

        // This replay is well formed; it is refused only because its level 3 disagrees with --play
        // 2.
        var other = Write("other.json", """{ "format": 1, "level": 3, "seed": 0, "inputs": [] }""");
        run = TwinGatesProcessTests.Start("--headless", "--play", "2", "--replay", other);
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains($"the replay {other} is of level 3, not of --play 2", run.Error);

        var moves = Write("bad.moves", "walk-to 3\nfly 2\n");
        run = TwinGatesProcessTests.Start("--headless", "--play", "1", "--moves", moves);
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains($"{moves}: line 2 (fly 2): unknown move", run.Error);
    }

    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Picks the first whole line such as "win 12.34 s" out of the output. Without such a line
    /// Match gives an empty string rather than failing.
    /// </summary>
    private static string Outcome(string output) => Regex.Match(output, @"^(win|lose|timeout) \d+\.\d\d s$", RegexOptions.Multiline).Value;

    [Fact]
    public void A_play_recorded_in_the_window_replays_headless_to_the_same_end_at_the_same_time()
    {
        var file = Path.Combine(workDir, "level-1.json");
        var level = Here("../../Game.Tests/levels/replay/walk-and-jump.json");
        // In the window when there is a display (the test script runs under a virtual one), else headless.
        var args = new List<string> { "--play", "1", "--level-file", level, "--record", file, "--automation", Here("record-walk-and-jump.txt") };
        if (!HasDisplay) args.Insert(0, "--headless");
        var recorded = TwinGatesProcessTests.Start(args.ToArray());
        Assert.True(recorded.ExitCode == 0, recorded.Out + recorded.Error);
        var end = Outcome(recorded.Out);
        // Needed before the comparison below: two runs that printed no outcome would both give an
        // empty string and look equal.
        Assert.StartsWith("win ", end);
        Assert.Contains($"[Replay] Recorded ", recorded.Out);

        // The replay gets the same level file as the recording, since the inputs only lead to the
        // same end in the same level.
        var replayed = TwinGatesProcessTests.Start("--headless", "--play", "1", "--level-file", level, "--replay", file);
        // Kind and time are compared as printed, so the two runs must agree to a hundredth of a
        // second.
        Assert.Equal((0, end), (replayed.ExitCode, Outcome(replayed.Out)));
    }

    [Fact]
    public void Every_shipped_level_is_won_by_its_solution()
    {
        // The pattern "Level *.json" also matches files such as "Level 1.solution.json", which
        // would count a level twice, so those are filtered out.
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Levels"), "Level *.json").Count(f => !f.EndsWith(".solution.json", StringComparison.Ordinal));
        var run = TwinGatesProcessTests.Start("--verify-levels");
        Assert.True(run.ExitCode == 0, run.Out + run.Error);
        var lines = run.Out.TrimEnd('\n').Split('\n');
        // The last line is the summary and the lines before it are one per level. Their number is
        // checked too, so a level that was skipped without a word fails the test.
        Assert.Equal($"{levels} passed, 0 failed", lines[^1]);
        Assert.All(lines[..^1], l => Assert.Matches(@"^Levels/Level \d+\.json: win \d+\.\d\d s$", l));
        Assert.Equal(levels, lines.Length - 1);
    }
}
