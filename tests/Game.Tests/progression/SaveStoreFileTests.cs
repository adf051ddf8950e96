/*
 * Runs save records over a prefs file on disk and checks that text which can't be read is copied
 * aside before a save replaces it. A test first writes the file, then calls Start to build an
 * engine on it, then reads records through the static GameData slots. Results are checked by
 * opening the files with new PrefsStore objects, so they show what reached the disk and not what
 * is in memory. The last test uses a path where the store can't write at all and expects play to
 * go on in memory.
 */
using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Game.Tests.Progression;

/// <summary>Save records over a store kept in a file, as the game runs: nothing unreadable is ever lost.</summary>
public sealed class SaveStoreFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("save-store-").FullName;
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Stays null until Start, since the file must be written before the engine opens it.
    /// </summary>
    private HeadlessHost? host;

    public SaveStoreFileTests() => GameData.ResetSlots();

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private string FilePath => Path.Combine(dir, "prefs.json");
    /// <summary>
    /// Copies are recognised by the marker in their file name, beside the store itself.
    /// </summary>
    private string[] Copies => Directory.GetFiles(dir, "*.corrupt-*");
    private List<string> Errors => log.Messages(LogLevel.Error).ToList();

    private PrefsStore Start(string file)
    {
        var options = new EngineOptions { PrefsFile = file };
        // Passing the sink in the options attaches it while the engine is built, so errors from
        // opening the file can be caught too.
        options.LogSinks.Add(log);
        host = new HeadlessHost(options);
        return host.Engine.Prefs;
    }

    /// <summary>
    /// Writes through a separate store that is finished before the engine starts. SoundEnabled is a
    /// healthy neighbour that must survive whatever happens to the broken records.
    /// </summary>
    private void Store(params (string key, string text)[] records)
    {
        var store = new PrefsStore(FilePath);
        store.SetInt("SoundEnabled", 1);
        foreach (var (key, text) in records) store.SetString(key, text);
        store.Commit();
    }

    /// <summary>
    /// Nested(2) gives {"levelUnlocked":[[]]}; a depth of 100 tests text that is well formed but
    /// very deep.
    /// </summary>
    private static string Nested(int depth) => "{\"levelUnlocked\":" + new string('[', depth) + new string(']', depth) + "}";

    /// <summary>
    /// Each row holds a key, its stored text and a delegate that reads one value. The read has to
    /// be delayed, because the slot would otherwise load before the test has started its engine.
    /// </summary>
    public static TheoryData<string, string, Func<string>> UnreadableRecords() => new()
    {
        { "level", "{{{", () => $"{GameData.level.Data.LevelUnlocked}" },
        { "level", "\"seven\"", () => $"{GameData.level.Data.LevelUnlocked}" },
        { "level", "[1,2]", () => $"{GameData.level.Data.LevelUnlocked}" },
        { "level", Nested(100), () => $"{GameData.level.Data.LevelUnlocked}" },
        { "inventory", "{\"itemStacks\":[null,{\"id\":1,\"amount\":1000}]}", () => $"{GameData.inventory.Data.Get(ItemID.Coin).amount}" },
        { "inventory", "{\"itemStacks\":[{\"id\":1,\"amount\":1000},{\"id\":\"heart\",\"amount\":3}]}", () => $"{GameData.inventory.Data.Get(ItemID.Coin).amount}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void A_record_that_cannot_be_read_in_full_loads_what_it_can_and_the_store_keeps_a_copy_before_the_save(string key, string stored, Func<string> loaded)
    {
        Store((key, stored));
        var prefs = Start(FilePath);

        // Loading comes before saving: it finds the damage, and the save then overwrites the
        // stored text.
        var value = loaded();
        GameData.Save();
        prefs.Commit();

        // What loaded: the defaults, or the good part (1000 coins beside a broken stack).
        Assert.Equal(key == "level" ? "1" : "1000", value);
        Assert.Contains(Errors, e => e.StartsWith($"[SaveData] Could not read '{key}'", StringComparison.Ordinal));
        // There is exactly one copy, and it opens as a normal store with the original text in it.
        Assert.Equal(stored, new PrefsStore(Assert.Single(Copies)).GetString(key));
        // The main file has moved on to the record as loaded, so the copy is the only place left
        // with the old text.
        Assert.NotEqual(stored, new PrefsStore(FilePath).GetString(key));
        Assert.Equal(1, new PrefsStore(FilePath).GetInt("SoundEnabled"));
    }

    [Fact]
    public void Several_unreadable_records_in_a_run_make_one_copy()
    {
        Store(("level", "{{{"), ("skin", "{{{"));
        Start(FilePath);

        // Both reads fail in the same run, and the single copy of the whole store holds both
        // texts.
        _ = GameData.level.Data;
        _ = GameData.skin.Data;

        var copy = new PrefsStore(Assert.Single(Copies));
        Assert.Equal(("{{{", "{{{"), (copy.GetString("level"), copy.GetString("skin")));
    }

    [Fact]
    public void Readable_records_make_no_copy()
    {
        Store(("level", "{\"levelUnlocked\":5,\"levelCompleted\":4}"));
        Start(FilePath);

        Assert.Equal(5, GameData.level.Data.LevelUnlocked);
        GameData.Save();
        // Save only hands the text to the store; Commit puts it in the file.
        host!.Engine.Prefs.Commit();

        Assert.Empty(Copies);
        Assert.Empty(Errors);
    }

    // No longer name fits beside this one: the store can neither move it, copy it, nor write a temporary
    // file next to it, as in a folder the game may not write (and this holds even for root).
    private string Unwritable => Path.Combine(dir, new string('p', 250) + ".j");

    [Theory]
    [InlineData("{\"version\":1,\"values\":{")]
    [InlineData("{\"version\":1,\"values\":{\"level\":{\"string\":\"{\\\"levelUnlocked\\\":3,\\\"levelCompleted\\\":2}\"}}}")]
    public void A_store_that_cannot_be_kept_reaches_the_home_screen_and_plays_on_in_memory(string contents)
    {
        // At 252 characters the name still fits the usual limit of 255, but a longer name made
        // from it does not.
        File.WriteAllText(Unwritable, contents);
        var prefs = Start(Unwritable);
        TwinGatesGame.Install(host!.Engine, new GameOptions { DataDirectory = dir });

        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == "Home", 10f));
        Assert.Equal(GameManager.States.Started, GameManager.Instance!.State);
        var level = GameData.level.Data;
        // Winning the frontier moves it up by one: the cut-off text starts from the default 1 and
        // reaches 2, the readable one starts from 3 and reaches 4.
        level.OnLevelCompleted(level.LevelUnlocked);
        // Pausing, resuming and quitting must all pass without an exception on a store that can't
        // write.
        host.Engine.RaisePause(true);
        host.Engine.RaisePause(false);
        host.Engine.RaiseQuit();

        Assert.Equal(contents.Contains("levelUnlocked") ? 4 : 2, GameData.level.Data.LevelUnlocked);
        // The failure is reported once, not again at each later event.
        Assert.Single(Errors, e => e.StartsWith("[Prefs]", StringComparison.Ordinal));
        Assert.NotNull(prefs.PersistenceError);
        Assert.Equal(contents, File.ReadAllText(Unwritable));
    }
}
