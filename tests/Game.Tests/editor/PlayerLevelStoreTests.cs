/*
 * Saves, lists and reopens levels through a store that works in a temporary folder. A save takes a
 * level and a stem: a level that passes the checks goes to the stem's .json file, one that fails
 * goes to its .draft.json file, and a stem in the wrong form is refused. Listing and opening then
 * read back what was kept. The tests also cover how stems are made from names and how a replay is
 * kept beside its level.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Editor;

/// <summary>The player's own levels in the data folder: checked before they are kept, drafts never lost, names that cannot escape the folder.</summary>
public class PlayerLevelStoreTests : IDisposable
{
    /// <summary>
    /// A directory of its own for each test instance, removed with all its contents in Dispose, so
    /// tests never see each other's files.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-levels-").FullName;
    private readonly PlayerLevelStore store;

    /// <summary>
    /// The store's folder sits one level below dataDir, so a stem starting with ../ would land in
    /// dataDir, where a test can look for it.
    /// </summary>
    public PlayerLevelStoreTests() => store = new PlayerLevelStore(Path.Combine(dataDir, PlayerLevelStore.FolderName), LevelFormat.Game);

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_level_that_passes_is_saved_and_reloads_identically()
    {
        var room = EditorFixture.Room();
        var outcome = store.Save(room, store.FreeStem(room.Name));
        Assert.True(outcome.Saved, outcome.Describe());
        Assert.Equal(Path.Combine(store.Folder, outcome.Stem + ".json"), outcome.File);
        var reopened = store.Open(outcome.Stem);
        Assert.True(reopened.Ok);
        // The model is compared by value, then the file with the writer's output, and last the
        // file is passed through the level check, which must return 0.
        Assert.Equal(room, reopened.Model);
        Assert.Equal(new LevelWriter(LevelFormat.Game).Write(room), File.ReadAllText(outcome.File!));
        Assert.Equal(0, LevelCheck.Run(new[] { outcome.File! }, TextWriter.Null));
    }

    [Fact]
    public void A_level_that_fails_the_checks_is_kept_as_a_draft_with_its_problems()
    {
        // A new level has no characters yet, so it fails the checks and serves as a ready example
        // of a draft.
        var level = NewLevel.Create("Half done");
        var outcome = store.Save(level, store.FreeStem(level.Name));
        Assert.True(outcome.IsDraft);
        Assert.Equal(Path.Combine(store.Folder, "half-done.draft.json"), outcome.File);
        Assert.Contains(outcome.Problems, p => p.Message == "no Red character: a level needs one Red and one Blue");
        Assert.Contains("kept as a draft", outcome.Describe());
        var entry = Assert.Single(store.List());
        Assert.Equal(("half-done", "Half done", true), (entry.Stem, entry.Name, entry.IsDraft));
        // A draft comes back through Draft, whereas a level that passed comes back through Model.
        Assert.Equal(level, store.Open("half-done").Draft);
    }

    [Fact]
    public void A_draft_that_then_passes_replaces_its_draft_and_a_later_draft_keeps_the_good_save()
    {
        var room = EditorFixture.Room();
        // Emptying the characters makes the sound room fail, which gives a draft and a good save
        // under the same stem.
        store.Save(room with { Characters = ValueList<LevelCharacter>.Empty }, "room");
        Assert.True(store.Save(room, "room").Saved);
        Assert.False(File.Exists(store.DraftFile("room")));
        // Now the draft comes second: it must not overwrite the good file, and the stem is still
        // listed once, as a level.
        store.Save(room with { Characters = ValueList<LevelCharacter>.Empty }, "room");
        Assert.True(File.Exists(store.LevelFile("room")));
        var entry = Assert.Single(store.List());
        Assert.False(entry.IsDraft);
    }

    /// <summary>
    /// Letters are lowered, each run of other characters becomes one dash, and dashes at the ends
    /// go: Ünïcødé keeps only n, c and d. When nothing is left, as with ***, the stem is "level".
    /// </summary>
    [Theory]
    [InlineData("My Level", "my-level")]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("C:\\Windows\\x", "c-windows-x")]
    [InlineData("Level 3", "level-3")]
    [InlineData("***", "level")]
    [InlineData("Ünïcødé", "n-c-d")]
    public void A_file_name_is_made_from_the_level_name_alone_and_never_names_a_folder(string name, string stem)
    {
        Assert.Equal(stem, PlayerLevelName.StemOf(name));
        Assert.DoesNotContain('/', stem);
        Assert.True(PlayerLevelName.IsStem(stem));
    }

    [Fact]
    public void A_new_level_of_a_taken_name_gets_a_free_one_and_a_stem_not_made_by_the_store_is_refused()
    {
        store.Save(NewLevel.Create(), "my-level");
        // The name "My level" gives the stem my-level, which is taken, so the number 2 is
        // appended.
        Assert.Equal("my-level-2", store.FreeStem("My level"));
        var refused = store.Save(NewLevel.Create(), "../outside");
        Assert.NotNull(refused.Error);
        Assert.False(File.Exists(Path.Combine(dataDir, "outside.draft.json")));
    }

    [Fact]
    public void A_kept_solution_is_listed_with_its_level()
    {
        store.Save(EditorFixture.Room(), "room");
        // The solution is saved under the stem of a level already kept; the seed 5 is read back
        // from the file to show the replay itself was written.
        Assert.True(store.SaveSolution("room", new Replay(PlayerLevelPlay.ReplayLevel, 5, new[] { new ReplayChange(0, ReplayButtons.Right, false) })));
        Assert.True(store.List().Single().HasSolution);
        Assert.Equal(5, ReplayReader.ReadFile(store.SolutionFile("room")).Replay!.Seed);
    }
}
