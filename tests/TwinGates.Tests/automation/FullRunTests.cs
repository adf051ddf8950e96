using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace TwinGates.Tests.automation;

/// <summary>
/// The whole game in the real window (headless when there is no display) driven by full-run.txt: launch,
/// loading, the daily reward, home, level 1 won by its solution through the logical buttons, the win
/// panel, home, level 2 lost and revived for an ad, the pause panel, quit. The screenshots go into a
/// folder named after the run (kept under TWINGATES_FULL_RUN_DIR when that is set), and the store is read
/// back with a JSON reader of its own, not the game's.
/// </summary>
public sealed class FullRunTests : IDisposable
{
    private static readonly string[] Settings =
    {
        "--set", "appOpen.tier1.fillRate=0", "--set", "appOpen.tier2.fillRate=0", "--set", "appOpen.tier3.fillRate=0",
        "--set", "ads.rewarded.durationSeconds=2",
    };

    private readonly string? keep = Environment.GetEnvironmentVariable("TWINGATES_FULL_RUN_DIR");
    private readonly string runDir;

    public FullRunTests()
    {
        var name = "full-run-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        runDir = Path.Combine(keep ?? Directory.CreateTempSubdirectory("twingates-").FullName, name);
        Directory.CreateDirectory(runDir);
    }

    public void Dispose()
    {
        if (keep == null) Directory.Delete(Path.GetDirectoryName(runDir)!, recursive: true);
    }

    private static string Here(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, name);

    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public async Task A_new_player_launches_takes_the_daily_reward_wins_level_1_loses_and_revives_level_2_pauses_and_quits()
    {
        var data = Path.Combine(runDir, "data");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = runDir,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        if (!HasDisplay) info.ArgumentList.Add("--headless");
        var solution = Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "Level 1.solution.json");
        foreach (var a in new[] { "--log", "--data-dir", data, "--automation", Here("full-run.txt"), "--autoplay", solution, "--replace-level", "2=" + Here("full-run-level-2.json") }.Concat(Settings))
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit");
        }
        var output = await stdout + await stderr;
        Assert.True(process.ExitCode == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        Assert.Contains("[Autoplay] Level 1 is played by its replay", output);

        if (HasDisplay)
        {
            var shots = File.ReadLines(Here("full-run.txt")).Select(l => l.Trim()).Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l["screenshot ".Length..]);
            foreach (var shot in shots)
            {
                var file = Path.Combine(runDir, shot);
                Assert.True(File.Exists(file) && new FileInfo(file).Length > 1000, $"{shot} missing:\n{output}");
            }
        }

        // The store as a file: {"version":1,"values":{KEY:{"string": RECORD}}}, each record JSON text of its own.
        using var store = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, store.RootElement.GetProperty("version").GetInt32());
        var values = store.RootElement.GetProperty("values");
        JsonElement Record(string key)
        {
            using var doc = JsonDocument.Parse(values.GetProperty(key).GetProperty("string").GetString()!);
            return doc.RootElement.Clone();
        }
        var level = Record("level");
        Assert.Equal(2, level.GetProperty("levelUnlocked").GetInt32());
        Assert.Equal(1, level.GetProperty("levelCompleted").GetInt32());
        // Day 1 of the daily reward (500 coins) and level 1's win (520): level 2 paid nothing, lost.
        Assert.Equal(2, Record("dailyReward").GetProperty("dayUnlocked").GetInt32());
        var coins = Record("inventory").GetProperty("itemStacks").EnumerateArray().Single(s => s.GetProperty("id").GetInt32() == 1);
        Assert.Equal(1020, coins.GetProperty("amount").GetInt32());
    }
}
