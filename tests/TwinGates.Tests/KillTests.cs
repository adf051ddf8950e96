using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Orvane.Runtime;
using SaveGame;
using Xunit.Abstractions;

namespace TwinGates.Tests;

/// <summary>
/// The built game killed outright (SIGKILL: no quit, no save, no cleanup) while it commits progress through
/// its own paths: the scripted test level's gifts and wins, played by an automation script. After every
/// kill the store must read whole, as the state of some earlier or later commit, and the next start must
/// read it without complaint.
/// </summary>
public sealed class KillTests : IDisposable
{
    /// <summary>The environment variable that sets how many kills the soak makes (kill-soak.sh sets it).</summary>
    public const string KillsVariable = "TWINGATES_KILLS";
    private const int DefaultKills = 100;
    // Independent games on their own data folders, killed side by side to keep the run short.
    private const int Lanes = 4;
    // One kill in four lands during start-up (the store being read, nothing committed yet); the others
    // come once the game has reached the level, within this time, while it commits a few hundred times a
    // second. Timed from the level's start, so a slow machine still kills mid-commit.
    private const int StartUpKillMs = 400;
    private const int PlayingKillMs = 600;

    private static readonly string[] QuietAds =
    {
        "--set", "appOpen.tier1.fillRate=0", "--set", "appOpen.tier2.fillRate=0", "--set", "appOpen.tier3.fillRate=0",
    };

    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-kill-").FullName;
    private readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    [Fact]
    public async Task Killed_at_random_moments_while_committing_the_store_always_reads_as_a_whole_state()
    {
        if (OperatingSystem.IsWindows()) return;
        var kills = Environment.GetEnvironmentVariable(KillsVariable) is { Length: > 0 } n
            ? int.Parse(n, CultureInfo.InvariantCulture) : DefaultKills;
        var script = Path.Combine(workDir, "commit-loop.txt");
        File.WriteAllText(script, CommitLoopScript(cycles: 500));

        var perLane = (kills + Lanes - 1) / Lanes;
        var results = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => KillRepeatedly(lane, perLane, script)))
            .ToArray();
        var lanes = await Task.WhenAll(results);

        var total = lanes.Sum(r => r.Kills);
        var advanced = lanes.Sum(r => r.Advanced);
        var tempsSeen = lanes.Sum(r => r.TempFilesSeen);
        output.WriteLine($"{total} kills; {advanced} found a later state than the kill before; {tempsSeen} left a temporary file");
        Assert.True(total >= kills);
        // Most kills must land while the game is committing, or the test shows nothing.
        Assert.True(advanced >= total / 3, $"only {advanced} of {total} kills came after a commit");
    }

    [Fact]
    public void A_run_killed_a_second_after_the_win_panel_shows_keeps_the_level_and_its_coins_at_the_next_start()
    {
        if (OperatingSystem.IsWindows()) return;
        var dataDir = Path.Combine(workDir, "win");
        var script = Path.Combine(workDir, "win-then-wait.txt");
        File.WriteAllText(script, string.Join('\n',
            "expect-scene Game 30", "expect-top GamePanel 5",
            "key press C", "key press K",
            "expect-top WinPanel 5") + "\n"
            // Headless game time runs far ahead of the clock: enough waits to outlast the real second.
            + string.Concat(Enumerable.Repeat("wait 600\n", 100)));

        using var process = Process.Start(GameArgs(dataDir, script))!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        // The panel pays the 25 coins picked up and the level's 520 in one go as it shows.
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null && line != "[ItemContainer] +545 Coin") { }
        Assert.True(line != null, "the run ended before the win panel showed:\n" + errors);
        Thread.Sleep(1000);
        Assert.False(process.HasExited);
        process.Kill();
        process.WaitForExit();

        var next = TwinGatesProcessTests.Start("--headless", "--log", "--seconds", "10", "--data-dir", dataDir);

        Assert.True(next.ExitCode == 0, next.Error);
        Assert.True(next.Out.Contains("[SaveData] Loaded: level\nvalue: {\"levelUnlocked\":2,\"levelCompleted\":1}\n", StringComparison.Ordinal), next.Out);
        Assert.Equal("{\"itemStacks\":[{\"id\":1,\"amount\":545}]}", new PrefsStore(Path.Combine(dataDir, "prefs.json")).GetString("inventory"));
        Assert.DoesNotContain("ERROR", next.Error);
    }

    private sealed record LaneResult(int Kills, int Advanced, int TempFilesSeen);

    private sealed record Progress(int Coins, int LevelUnlocked)
    {
        public static readonly Progress None = new(0, 1);
        public bool IsLaterThan(Progress earlier) => Coins > earlier.Coins || LevelUnlocked > earlier.LevelUnlocked;
    }

    private LaneResult KillRepeatedly(int lane, int kills, string script)
    {
        var dataDir = Path.Combine(workDir, "lane" + lane);
        var random = new Random(lane * 7919 + kills);
        var last = Progress.None;
        var advanced = 0;
        var tempsSeen = 0;
        for (var k = 0; k < kills; k++)
        {
            var errors = new StringBuilder();
            using (var process = Process.Start(GameArgs(dataDir, script))!)
            {
                using var playing = new ManualResetEventSlim();
                process.OutputDataReceived += (_, e) =>
                {
                    if (e.Data == "[GameLancher] Start Playing...") playing.Set();
                };
                process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                var duringStartUp = random.Next(4) == 0;
                if (!duringStartUp) Assert.True(playing.Wait(30_000), $"lane {lane}, kill {k}: the level never started:\n{errors}");
                var exited = process.WaitForExit(random.Next(0, duringStartUp ? StartUpKillMs : PlayingKillMs));
                Assert.False(exited, $"lane {lane}, kill {k}: the game left by itself with code {(exited ? process.ExitCode : 0)}:\n{errors}");
                process.Kill();
                process.WaitForExit();
            }
            // Whatever the kill interrupted, the start before it must have read the store cleanly.
            lock (errors)
                Assert.False(errors.ToString().Contains("ERROR", StringComparison.Ordinal), $"lane {lane}, kill {k}: the run reported:\n{errors}");

            var now = ReadWholeStore(dataDir, $"lane {lane}, kill {k}");
            Assert.True(now.Coins >= last.Coins && now.LevelUnlocked >= last.LevelUnlocked, $"lane {lane}, kill {k}: the store went back from {last} to {now}");
            if (now.IsLaterThan(last)) advanced++;
            tempsSeen += LeftoverTemporaryFiles(dataDir, $"lane {lane}, kill {k}");
            last = now;
        }

        // A start after the last kill runs and quits normally on what was left.
        var final = TwinGatesProcessTests.Start(new[] { "--headless", "--log", "--seconds", "10", "--data-dir", dataDir });
        Assert.True(final.ExitCode == 0 && !final.Error.Contains("ERROR", StringComparison.Ordinal), $"lane {lane}: the last start failed:\n{final.Error}");
        Assert.Equal(last, ReadWholeStore(dataDir, $"lane {lane}, after the last start"));
        return new LaneResult(kills, advanced, tempsSeen);
    }

    /// <summary>
    /// Reads the store file as the next start would, and more strictly: the file parses as a whole, every
    /// value has exactly one kind, and the level and inventory records parse with every member understood.
    /// </summary>
    private static Progress ReadWholeStore(string dataDir, string when)
    {
        var file = Path.Combine(dataDir, "prefs.json");
        if (!File.Exists(file)) return Progress.None;
        var bytes = File.ReadAllBytes(file);
        using (var doc = JsonDocument.Parse(bytes))
        {
            foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
                Assert.True(entry.Value.EnumerateObject().Count() == 1, $"{when}: the value of '{entry.Name}' is not whole: {entry.Value}");
        }
        var store = new PrefsStore(file);
        Assert.Empty(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));

        var inventory = new PlayerInventory();
        var level = new PlayerLevel();
        Assert.Empty(RecordJson.Populate(inventory, store.GetString("inventory")));
        Assert.Empty(RecordJson.Populate(level, store.GetString("level")));
        var coins = inventory.Get(ItemID.Coin).Amount;
        Assert.True(coins >= 0, $"{when}: {coins} coins");
        return new Progress(coins, level.LevelUnlocked);
    }

    /// <summary>How many temporary files of the store a kill left (at most one: each write reuses the name).</summary>
    private static int LeftoverTemporaryFiles(string dataDir, string when)
    {
        if (!Directory.Exists(dataDir)) return 0; // killed before the game made its folder
        var temps = Directory.GetFileSystemEntries(dataDir).Where(f => Path.GetFileName(f).StartsWith("prefs.json.", StringComparison.Ordinal)).ToArray();
        Assert.True(temps.Length <= 1, $"{when}: temporary files pile up: {string.Join(", ", temps.Select(Path.GetFileName))}");
        return temps.Length;
    }

    /// <summary>
    /// Round after round of the test level: three gifts claimed (each payment commits), a pile of coins
    /// picked up, the level won (the result commits, the win panel's payment commits), home, and back in.
    /// </summary>
    private static string CommitLoopScript(int cycles)
    {
        var lines = new List<string> { "expect-scene Game 30" };
        for (var i = 0; i < cycles; i++)
        {
            lines.Add("expect-top GamePanel 5");
            for (var gift = 0; gift < 3; gift++)
                lines.AddRange(new[] { "key press G", "expect-top GetRewardPanel 2", "click Claim", "expect-top GamePanel 2" });
            lines.AddRange(new[]
            {
                "key press C", "key press K", "expect-top WinPanel 5", "click Claim",
                // The scene loader finishes its fade before it takes the next load.
                "expect-scene Home 15", "wait 1.5", "key press Enter", "expect-scene Game 15",
            });
        }
        return string.Join('\n', lines) + "\n";
    }

    private static ProcessStartInfo GameArgs(string dataDir, string script)
    {
        var args = new List<string> { "--headless", "--log", "--data-dir", dataDir, "--test-level", "--play", "1", "--automation", script };
        args.AddRange(QuietAds);
        return TwinGatesProcessTests.StartInfo(args.ToArray());
    }
}
