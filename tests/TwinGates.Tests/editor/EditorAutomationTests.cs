using System.Runtime.CompilerServices;
using Orvane.Runtime;

namespace TwinGates.Tests.Editor;

/// <summary>
/// A level made, play-tested, kept with its solution and played again from "My levels", all through the
/// editor by editor-make-and-play.txt: in the window when a display is available, else headless. Then the
/// saved level passes --check-levels, its kept solution wins a headless replay, and the play paid nothing.
/// </summary>
public sealed class EditorAutomationTests : IDisposable
{
    // No app-open ad may cover the screens at a random moment.
    private static readonly string[] Settings =
        new[] { 1, 2, 3 }.SelectMany(tier => new[] { "--set", $"appOpen.tier{tier}.fillRate=0" }).ToArray();

    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-editor-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    private static string Script([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "editor-make-and-play.txt");

    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private string DataDir => Path.Combine(workDir, "data");

    // The whole run takes about forty seconds in the window; a loaded machine gets twice that and more.
    private (int Code, string Output) Run(params string[] args)
    {
        var info = TwinGatesProcessTests.StartInfo(args);
        info.WorkingDirectory = workDir;
        var run = TwinGatesProcessTests.Start(info, timeoutMilliseconds: 150_000);
        return (run.ExitCode, run.Out + run.Error);
    }

    [Fact]
    public void A_level_made_in_the_editor_is_saved_won_kept_with_its_solution_and_played_from_my_levels()
    {
        var args = new List<string> { "--log", "--data-dir", DataDir, "--automation", Script() };
        if (!HasDisplay) args.Insert(0, "--headless");
        var (code, output) = Run(args.Concat(Settings).ToArray());
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        Assert.Contains("[Gate] Opening gate Blue with key Blue!", output);
        Assert.Contains("[GameLancher] Win!", output);
        Assert.Contains("My level path: Levels/Player Level", output);

        var level = Path.Combine(DataDir, "levels", "my-level.json");
        var solution = Path.Combine(DataDir, "levels", "my-level.solution.json");
        Assert.True(File.Exists(level) && File.Exists(solution), output);
        var check = Run("--check-levels", level);
        Assert.Equal((0, "1 passed, 0 failed\n"), (check.Code, check.Output.ReplaceLineEndings("\n")));
        var replay = Run("--headless", "--play", "1", "--level-file", level, "--replay", solution);
        Assert.True(replay.Code == 0, replay.Output);
        Assert.StartsWith("win ", replay.Output.Split('\n').Last(l => l.Length > 0));

        // Only the daily reward taken on the way in was paid; no level was recorded.
        var prefs = new PrefsStore(Path.Combine(DataDir, "prefs.json"));
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", prefs.GetString("level"));
        Assert.Contains("{\"id\":1,\"amount\":500}", prefs.GetString("inventory"));
        if (HasDisplay)
            foreach (var shot in new[] { "editor-made.png", "editor-play-test.png", "editor-back.png", "editor-my-levels.png" })
                Assert.True(File.Exists(Path.Combine(workDir, "shots", shot)), shot);
    }
}
