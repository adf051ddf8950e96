using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("prefs-tests-").FullName;
    private readonly EngineLog log = new();
    private readonly MemoryLogSink lines = new();

    public PrefsStoreTests() => log.AddSink(lines);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "prefs.json");

    private PrefsStore Committed(params (string key, string value)[] values)
    {
        var store = new PrefsStore(FilePath, log);
        foreach (var (key, value) in values) store.SetString(key, value);
        store.Commit();
        return store;
    }

    [Fact]
    public void A_new_store_on_the_same_file_reads_every_kind_back()
    {
        var first = new PrefsStore(FilePath, log);
        first.SetInt("SoundEnabled", 1);
        first.SetFloat("MusicVolume", 0.3f);
        first.SetString("level", "{\"levelUnlocked\":7,\"levelCompleted\":6}");
        first.SetString("name", "ünï \"quoted\"\n");
        first.Commit();

        var second = new PrefsStore(FilePath, log);

        Assert.Equal(1, second.GetInt("SoundEnabled"));
        Assert.Equal(0.3f, second.GetFloat("MusicVolume"));
        Assert.Equal("{\"levelUnlocked\":7,\"levelCompleted\":6}", second.GetString("level"));
        Assert.Equal("ünï \"quoted\"\n", second.GetString("name"));
        // A value of one kind is not read as another.
        Assert.Equal(-1, second.GetInt("MusicVolume", -1));
        Assert.Empty(lines.Entries);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void A_write_cut_off_before_the_rename_leaves_the_previous_store_whole()
    {
        Committed(("level", "old"));
        // What a crash between writing the new file and renaming it leaves behind.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"level\":{\"str");

        var reopened = new PrefsStore(FilePath, log);
        Assert.Equal("old", reopened.GetString("level"));
        Assert.Empty(lines.Entries);

        reopened.SetString("level", "new");
        reopened.Commit();
        Assert.Equal("new", new PrefsStore(FilePath, log).GetString("level"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_commit_that_cannot_write_reports_it_keeps_the_old_file_and_retries_next_time()
    {
        var store = Committed(("level", "old"));
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created
        store.SetString("level", "new");

        store.Commit();

        Assert.Single(lines.Messages(LogLevel.Error), m => m.StartsWith("[Prefs] The store", StringComparison.Ordinal));
        Assert.Equal("old", new PrefsStore(FilePath).GetString("level"));
        Assert.Equal("new", store.GetString("level"));

        Directory.Delete(FilePath + ".tmp");
        store.Commit();
        Assert.Equal("new", new PrefsStore(FilePath).GetString("level"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"level\":{\"string\":")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":{\"SoundEnabled\":{\"int\":\"loud\"}}}")]
    public void A_corrupt_store_is_moved_aside_with_an_error_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(FilePath, contents);

        var store = new PrefsStore(FilePath, log);

        Assert.Empty(store.Keys);
        var error = Assert.Single(lines.Messages(LogLevel.Error));
        Assert.StartsWith($"[Prefs] The store {FilePath} could not be read", error);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));

        store.SetInt("SoundEnabled", 1);
        store.Commit();
        Assert.Equal(1, new PrefsStore(FilePath, log).GetInt("SoundEnabled"));
    }
}
