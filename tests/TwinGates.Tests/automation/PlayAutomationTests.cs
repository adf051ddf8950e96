using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvane.Runtime;

namespace TwinGates.Tests.automation;

/// <summary>
/// Whole plays driven by the play-*.txt scripts of this folder, of level 1 where a shipped level can show
/// it (the loss still needs the scripted test level's key): in the window
/// when a display is available (every screenshot must be written), else headless; then the saves are read.
/// </summary>
public sealed class PlayAutomationTests : IDisposable
{
    // App-open ads would cover the screens at random moments; short rewarded ads keep the runs brief.
    private static readonly string[] Settings =
    {
        "--set", "appOpen.tier1.fillRate=0", "--set", "appOpen.tier2.fillRate=0", "--set", "appOpen.tier3.fillRate=0",
        "--set", "ads.rewarded.durationSeconds=2",
    };

    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-play-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    private static string Script(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, name);

    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private string DataDir => Path.Combine(workDir, "data");

    /// <summary>Which level a script plays: none (it starts at home), a shipped one, or the scripted test level.</summary>
    private enum Start { Home, LevelOne, TestLevel }

    private (int code, string output) Play(string script, Start start)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workDir,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        if (!HasDisplay) info.ArgumentList.Add("--headless");
        foreach (var a in new[] { "--log", "--data-dir", DataDir, "--automation", Script(script) }) info.ArgumentList.Add(a);
        var level = start switch
        {
            Start.LevelOne => new[] { "--play", "1" },
            Start.TestLevel => new[] { "--test-level", "--play", "1" },
            _ => Array.Empty<string>(),
        };
        if (start != Start.Home)
            foreach (var a in level.Concat(Settings)) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit: " + script);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private void AssertScreenshots(string script, string output)
    {
        if (!HasDisplay) return;
        var shots = File.ReadLines(Script(script)).Select(l => l.Trim()).Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal));
        foreach (var shot in shots.Select(l => l["screenshot ".Length..].Trim()))
        {
            var file = Path.Combine(workDir, shot);
            Assert.True(File.Exists(file), $"{shot} missing:\n{output}");
            var head = new byte[8];
            using (var s = File.OpenRead(file)) s.ReadExactly(head);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
    }

    private string SavedInventory() => new PrefsStore(Path.Combine(DataDir, "prefs.json")).GetString("inventory");

    [Fact]
    public void The_launch_holds_the_loading_screen_then_opens_home_with_the_banner_and_the_app_open_ad()
    {
        var (code, output) = Play("play-launch.txt", Start.Home);
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        Assert.Contains("[AppOpenAd] Displayed app open ad", output);
        AssertScreenshots("play-launch.txt", output);
    }

    [Fact]
    public void A_level_skipped_for_an_ad_and_its_reward_doubled_for_another_pays_twice_the_reward_then_goes_home()
    {
        var (code, output) = Play("play-win-double.txt", Start.LevelOne);
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        AssertScreenshots("play-win-double.txt", output);
        // Level 1 pays 520 coins: 1040 after the double.
        Assert.Equal("{\"itemStacks\":[{\"id\":1,\"amount\":1040}]}", SavedInventory());
        Assert.Contains("{\"levelUnlocked\":2,\"levelCompleted\":1}", output);
    }

    [Fact]
    public void A_lost_level_revived_for_an_ad_plays_on_and_pays_the_pickups_and_the_gift_once()
    {
        // Only the test level can be lost on a key; the shipped levels 1 to 5 hold nothing to lose by.
        var (code, output) = Play("play-lose-revive.txt", Start.TestLevel);
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        AssertScreenshots("play-lose-revive.txt", output);
        // 25 coins picked up, paid when the lose panel closed, and the gift's 100.
        Assert.Equal("{\"itemStacks\":[{\"id\":1,\"amount\":125}]}", SavedInventory());
        var lines = output.Split('\n');
        Assert.Equal(1, lines.Count(l => l.Contains("[GameLancher] Lose!")));
        Assert.Equal(3, lines.Count(l => l.Contains("[GameLancher] Start Playing..."))); // start, revive, restart key
    }

    [Fact]
    public void The_test_level_is_asked_for_on_the_command_line_and_listed_in_the_help()
    {
        Assert.True(CommandLine.TryParse(new[] { "--test-level", "--play", "1" }, out var cmd, out _));
        Assert.True(cmd.TestLevel);
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.False(plain.TestLevel);
        Assert.Contains("--test-level", Usage.Text);
    }
}
