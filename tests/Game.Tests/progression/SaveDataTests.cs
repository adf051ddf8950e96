/*
 * Covers how a save slot loads, saves, deletes and survives bad text, mostly through the level
 * record. A slot reads its key when Data is first used, and Save writes only slots that count as
 * loaded, so the order of storing text, touching Data and saving decides each result. The
 * constructor attaches a log sink and resets the static slots, which lets tests put text in Prefs
 * before the first read. Log messages are part of what is checked.
 */
using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Game.Tests.Progression;

public sealed class SaveDataTests : IDisposable
{
    private const string NewPlayer = "{\"levelUnlocked\":1,\"levelCompleted\":0}";
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public SaveDataTests()
    {
        host.Engine.Log.AddSink(log);
        GameData.ResetSlots();
        // This static switch turns on the informational messages asserted below; Dispose turns it
        // off again for other tests.
        Logs.SetState(true);
    }

    public void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
    }

    private PrefsStore Prefs => host.Engine.Prefs;

    [Fact]
    public void A_new_player_record_is_written_at_the_first_save()
    {
        // Reading Data is what loads the slot; without it the save below would write nothing.
        Assert.Equal(1, GameData.level.Data.LevelUnlocked);
        GameData.Save();

        Assert.Equal(NewPlayer, Prefs.GetString("level"));
        // The loaded value is empty because the key did not exist yet when it was read.
        Assert.Equal(new[] { "[SaveData] Loaded: level\nvalue: ", "[SaveData] Saved: level\nvalue: " + NewPlayer }, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_run_that_read_no_record_writes_nothing()
    {
        Prefs.SetString("level", "{\"levelUnlocked\":9,\"levelCompleted\":8}");
        GameData.Save();
        Assert.False(GameData.level.IsLoaded);
        // The other slots were not touched either, so none of them adds a key.
        Assert.Equal(new[] { "level" }, Prefs.Keys);
        Assert.Equal("{\"levelUnlocked\":9,\"levelCompleted\":8}", Prefs.GetString("level"));
    }

    [Fact]
    public void A_stored_record_loads_at_first_use_and_changes_are_kept_until_the_save()
    {
        Prefs.SetString("level", "{\"levelUnlocked\":30,\"levelCompleted\":30,\"unknown\":true}");

        var record = GameData.level.Data;
        // The stored 30/30 is a completed frontier, which loading repairs to 31/30.
        Assert.Equal((31, 30), (record.LevelUnlocked, record.LevelCompleted));
        // Level 31 is now the frontier, so winning it gives 32/31, in memory only until the save.
        // The save also drops the unknown member.
        record.OnLevelCompleted(31);
        Assert.Equal("{\"levelUnlocked\":30,\"levelCompleted\":30,\"unknown\":true}", Prefs.GetString("level"));

        GameData.Save();
        Assert.Equal("{\"levelUnlocked\":32,\"levelCompleted\":31}", Prefs.GetString("level"));
    }

    [Fact]
    public void Delete_counts_as_loaded_so_the_next_save_writes_the_defaults()
    {
        Prefs.SetString("level", "{\"levelUnlocked\":9,\"levelCompleted\":8}");
        var slot = new SaveData<PlayerLevel>("level");
        Assert.Equal(9, slot.Data.LevelUnlocked);

        // Deleting resets the record as well as removing the key, hence the defaults in the save
        // below rather than 9/8.
        slot.Delete();
        Assert.True(slot.IsLoaded);
        Assert.False(Prefs.HasKey("level"));
        Assert.Contains("[SaveData] Deleted: level", log.Messages(LogLevel.Info));

        slot.Save();
        Assert.Equal(NewPlayer, Prefs.GetString("level"));
    }

    [Fact]
    public void DeleteAll_deletes_the_inventory_and_leaves_the_other_records()
    {
        Prefs.SetString("inventory", "{}");
        Prefs.SetString("level", "{\"levelUnlocked\":9,\"levelCompleted\":8}");

        GameData.DeleteAll();

        Assert.False(Prefs.HasKey("inventory"));
        // Deleted slots count as loaded, while the level slot was neither read nor deleted.
        Assert.True(GameData.inventory.IsLoaded);
        Assert.False(GameData.level.IsLoaded);
        Assert.Equal("{\"levelUnlocked\":9,\"levelCompleted\":8}", Prefs.GetString("level"));
    }

    /// <summary>
    /// Members are read one by one: in the third case "seven" fails and leaves 1, while the valid 6
    /// is kept. Text that is no complete object leaves both defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"levelUnlocked\":", 1, 0)]                                    // cut short
    [InlineData("[1,2]", 1, 0)]                                                  // not an object
    [InlineData("{\"levelUnlocked\":\"seven\",\"levelCompleted\":6}", 1, 6)]   // one member of the wrong type
    [InlineData("{\"levelUnlocked\":2.5,\"levelCompleted\":null}", 1, 0)]       // a fraction and a null for ints
    [InlineData("{\"levelUnlocked\":99999999999,\"levelCompleted\":4}", 1, 4)] // too big for an int
    public void Unreadable_stored_text_is_an_error_naming_the_key_and_the_record_keeps_its_defaults(string stored, int unlocked, int completed)
    {
        // Errors have to come through even with the informational messages switched off.
        Logs.SetState(false);
        Prefs.SetString("level", stored);

        var record = GameData.level.Data;

        Assert.Equal((unlocked, completed), (record.LevelUnlocked, record.LevelCompleted));
        var errors = log.Messages(LogLevel.Error).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.StartsWith("[SaveData] Could not read 'level'", e));
    }

    [Fact]
    public void Loading_again_reapplies_the_stored_text()
    {
        Prefs.SetString("level", "{\"levelUnlocked\":3,\"levelCompleted\":2}");
        var slot = GameData.level;
        // Winning level 3 moves the record to 4/3 in memory, and loading puts the stored 3/2 back.
        slot.Data.OnLevelCompleted(3);
        slot.Load();
        Assert.Equal((3, 2), (slot.Data.LevelUnlocked, slot.Data.LevelCompleted));
    }
}
