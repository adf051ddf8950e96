using System.Diagnostics;
using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Benchmarks;

/// <summary>
/// What a pause costs in saving: <c>GameData.Save()</c> and the store's atomic commit (a fresh temporary
/// file, flushed to disk, renamed) for the game's seven records and five audio settings, in a folder on the
/// disk the system keeps temporary files on (or the folder given). Passes when the median commit stays
/// within its budget.
/// </summary>
public sealed class StoreCommitBenchmark : IBenchmark
{
    private const double BudgetMedianMs = 5.0;
    private const int Warmup = 20;
    private const int Commits = 300;

    public string Name => "store-commit";
    public string Description => "saving the seven records and five audio settings through an atomic commit: ms per commit";

    public int Run(string[] args)
    {
        var parent = args.Length > 0 ? args[0] : Path.GetTempPath();
        var dir = Path.Combine(parent, "store-commit-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Measure(Path.Combine(dir, "prefs.json"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static int Measure(string file)
    {
        using var host = new HeadlessHost(new EngineOptions { PrefsFile = file });
        MakeAPlayer();

        var round = 0;
        Steady.WarmUp(() =>
        {
            for (var i = 0; i < Warmup; i++, round++)
            {
                GamePrefData.SetFloat("MusicVolume", round % 2 == 0 ? 0.5f : 0.6f);
                GameData.Save();
                host.Engine.Prefs.Commit();
            }
        });
        var times = new double[Commits];
        for (var i = 0; i < Commits; i++)
        {
            // One setting changes between pauses, so every commit writes.
            GamePrefData.SetFloat("MusicVolume", i % 2 == 0 ? 0.5f : 0.6f);
            var start = Stopwatch.GetTimestamp();
            GameData.Save();
            host.Engine.Prefs.Commit();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        if (host.Engine.Prefs.PersistenceError is { } error)
        {
            Console.WriteLine($"FAIL the store could not be written: {error}");
            return 1;
        }
        Array.Sort(times);
        var median = times[Commits / 2];
        var p95 = times[Commits * 95 / 100];
        Console.WriteLine($"store commit ({new FileInfo(file).Length} bytes, 7 records, 5 settings): median {median:0.###} ms, 95th percentile {p95:0.###} ms, max {times[^1]:0.###} ms over {Commits} commits");
        var budget = new Budget();
        budget.AtMost("median store commit", median, BudgetMedianMs, "ms");
        return budget.ExitCode;
    }

    // A player some way into the game, so every record has something in it.
    private static void MakeAPlayer()
    {
        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 12_345));
        GameData.inventory.Data.Add(new ItemStack(ItemID.Heart, 5));
        for (var level = 1; level <= 17; level++) GameData.level.Data.OnLevelCompleted(level);
        _ = GameData.skin.Data;
        _ = GameData.pet.Data;
        _ = GameData.dailyReward.Data;
        _ = GameData.gift.Data;
        _ = GameData.spin.Data;
        GamePrefData.SetBool("MusicEnabled", true);
        GamePrefData.SetFloat("MusicVolume", 0.8f);
        GamePrefData.SetBool("SoundEnabled", true);
        GamePrefData.SetFloat("SoundVolume", 1f);
        GamePrefData.SetBool("VibrateEnabled", false);
    }
}
