/*
 * Tests a key-value store kept in one JSON file, above all what it does when that file is damaged
 * or cannot be written. Each test puts a file in a temporary folder, opens a PrefsStore on it, and
 * checks the values, the log lines and the files left behind. Opening reads the file and sets
 * damaged content aside as a corrupt copy; Set calls change memory only, and Commit writes.
 * Opening a second store on the same path shows what really reached the disk.
 */
using System.Text;
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private const string Level = "{\"levelUnlocked\":7,\"levelCompleted\":6}";
    // Two good values the hostile files below carry beside their bad one.
    private const string GoodValues = "\"SoundEnabled\":{\"int\":1},\"level\":{\"string\":\"{\\\"levelUnlocked\\\":7,\\\"levelCompleted\\\":6}\"}";

    /// <summary>
    /// Wraps entries in the outer object that a valid store has, so a test spells out only the
    /// values it is about.
    /// </summary>
    private static string StoreOf(string entries) => "{\"version\":1,\"values\":{" + entries + "}}";

    /// <summary>
    /// A fresh folder for each test case, so corrupt copies can be counted without meeting another
    /// test's.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("prefs-tests-").FullName;
    private readonly EngineLog log = new();
    private readonly MemoryLogSink lines = new();

    public PrefsStoreTests() => log.AddSink(lines);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "prefs.json");
    /// <summary>
    /// Reads the folder anew on each use, so the same expression before and after a commit shows
    /// what changed.
    /// </summary>
    private string[] Copies => Directory.GetFiles(dir, "prefs.json.corrupt-*");
    /// <summary>
    /// A snapshot taken at each use: lines logged later need a new read.
    /// </summary>
    private List<string> Errors => lines.Messages(LogLevel.Error).ToList();

    /// <summary>
    /// Leaves a good file on disk and returns the store that wrote it, still open for further
    /// changes.
    /// </summary>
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
        first.SetString("level", Level);
        first.SetString("name", "ünï \"quoted\"\n");
        first.Commit();

        var second = new PrefsStore(FilePath, log);

        Assert.Equal(1, second.GetInt("SoundEnabled"));
        // Compared exactly, with no tolerance: the text form must keep enough digits to give back
        // the same float.
        Assert.Equal(0.3f, second.GetFloat("MusicVolume"));
        Assert.Equal(Level, second.GetString("level"));
        Assert.Equal("ünï \"quoted\"\n", second.GetString("name"));
        // A value of one kind is not read as another.
        Assert.Equal(-1, second.GetInt("MusicVolume", -1));
        Assert.Empty(lines.Entries);
        Assert.Null(second.PersistenceError);
        // Unix only: Windows has no such mode bits. Read and write for the owner and nothing for
        // others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void A_missing_data_folder_is_made_owner_only_when_the_store_opens()
    {
        var folder = Path.Combine(dir, "new", "twingates");

        // The folder is made by opening, without a commit, and its parent is missing too, so the
        // whole chain has to be created.
        var store = new PrefsStore(Path.Combine(folder, "prefs.json"), log);

        Assert.True(Directory.Exists(folder));
        Assert.Empty(store.Keys);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty_and_read_back_so()
    {
        var store = new PrefsStore(FilePath, log);
        store.SetString("level", null);
        store.Commit();

        Assert.True(new PrefsStore(FilePath, log).HasKey("level"));
        // An empty string instead of "default" shows that the key counts as present; a default is
        // for keys that are absent.
        Assert.Equal("", new PrefsStore(FilePath, log).GetString("level", "default"));

        // A null written by hand (or by an older build) reads the same way, with nothing to report.
        File.WriteAllText(FilePath, StoreOf(GoodValues + ",\"name\":{\"string\":null}"));
        var reread = new PrefsStore(FilePath, log);
        Assert.Equal("", reread.GetString("name", "default"));
        Assert.Equal(Level, reread.GetString("level"));
        Assert.Empty(lines.Entries);
        Assert.Empty(Copies);

        // ...and writes back whole, every record with it.
        reread.SetInt("SoundEnabled", 0);
        reread.Commit();
        Assert.Equal(Level, new PrefsStore(FilePath, log).GetString("level"));
        Assert.Equal("", new PrefsStore(FilePath, log).GetString("name", "default"));
        Assert.Empty(lines.Entries);
    }

    [Fact]
    public void A_write_cut_off_before_the_rename_leaves_the_previous_store_whole()
    {
        Committed(("level", "old"));
        // What a crash between writing the new file and renaming it leaves behind.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"level\":{\"str");

        var reopened = new PrefsStore(FilePath, log);
        // The half-written temporary file is not taken for the store, nor does it cause a log
        // line.
        Assert.Equal("old", reopened.GetString("level"));
        Assert.Empty(lines.Entries);

        reopened.SetString("level", "new");
        reopened.Commit();
        Assert.Equal("new", new PrefsStore(FilePath, log).GetString("level"));
        // The leftover was either written over or removed; it did not block the commit.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_commit_that_cannot_write_is_reported_once_keeps_the_old_file_and_retries_next_time()
    {
        var store = Committed(("level", "old"));
        // Every temporary name the store may use is taken by a folder: nothing can be written.
        var blockers = Enumerable.Range(0, 16).Select(n => FilePath + (n == 0 ? ".tmp" : $".tmp.{n}")).ToList();
        foreach (var b in blockers) Directory.CreateDirectory(b);
        store.SetString("level", "new");

        store.Commit();
        store.SetString("level", "newer");
        store.Commit();

        // Two commits failed, but only the first may log, so a store that keeps failing does not
        // fill the log.
        Assert.Single(Errors, m => m.StartsWith($"[Prefs] The store {FilePath} could not be written", StringComparison.Ordinal));
        Assert.NotNull(store.PersistenceError);
        // Opened without the log, so nothing this reader reports can mix into the lines being
        // checked.
        Assert.Equal("old", new PrefsStore(FilePath).GetString("level"));
        Assert.Equal("newer", store.GetString("level"));

        foreach (var b in blockers) Directory.Delete(b);
        // Nothing was set since the failed commit, so the store must still regard its values as
        // unsaved, or this call would write nothing.
        store.Commit();
        Assert.Equal("newer", new PrefsStore(FilePath).GetString("level"));
        Assert.Null(store.PersistenceError);
    }

    /// <summary>
    /// Each row holds a label shown on failure, the file's bytes, and a text that the error must
    /// contain. The good values come first, so a reader that gives up at the bad entry differs from
    /// one that rejects the whole file.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileValues()
    {
        static byte[] Store(string entry) => Encoding.UTF8.GetBytes(StoreOf(GoodValues + "," + entry));
        var brokenUtf8 = Store("\"x\":{\"string\":\"ab\"}");
        // The last 'a' in the bytes is the one in "ab", since only b, a quote and closing braces
        // follow it. 0xFF never occurs in UTF-8, so the string is broken while the JSON around it
        // stays intact.
        brokenUtf8[Array.LastIndexOf(brokenUtf8, (byte)'a')] = 0xFF;
        return new TheoryData<string, byte[], string>
        {
            { "a null float", Store("\"x\":{\"float\":null}"), "'x'" },
            { "a float that is not a number", Store("\"x\":{\"float\":\"loud\"}"), "'x'" },
            { "an int past the int range", Store("\"x\":{\"int\":2147483648}"), "'x'" },
            { "an int written as text", Store("\"x\":{\"int\":\"7\"}"), "'x'" },
            { "a fraction for an int", Store("\"x\":{\"int\":2.5}"), "'x'" },
            { "an unknown kind of value", Store("\"x\":{\"bool\":true}"), "'x'" },
            { "a bare number", Store("\"x\":5"), "'x'" },
            { "two kinds at once", Store("\"x\":{\"int\":1,\"string\":\"a\"}"), "'x'" },
            { "no kind at all", Store("\"x\":{}"), "'x'" },
            { "a lone surrogate in a string", Store("\"x\":{\"string\":\"\\ud800\"}"), "'x'" },
            { "broken UTF-8 in a string", brokenUtf8, "'x'" },
            { "nesting 100 deep", Store("\"x\":{\"string\":" + new string('[', 100) + new string(']', 100) + "}"), "'x'" },
            { "bytes after the end", Encoding.UTF8.GetBytes(StoreOf(GoodValues) + "}\n{\"x\":1"), "bytes after its end" },
        };
    }

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void A_bad_value_is_dropped_with_an_error_the_good_ones_load_and_a_copy_of_the_file_is_kept(string why, byte[] contents, string named)
    {
        File.WriteAllBytes(FilePath, contents);

        var store = new PrefsStore(FilePath, log);

        // Written as a plain truth check to carry the row's label into the failure message.
        Assert.True(1 == store.GetInt("SoundEnabled"), why);
        Assert.Equal(Level, store.GetString("level"));
        Assert.False(store.HasKey("x"));
        Assert.Contains(Errors, e => e.Contains(named, StringComparison.Ordinal));
        var copy = Assert.Single(Copies);
        // Bytes are compared, not text, because decoding would hide the very damage that some rows
        // contain.
        Assert.Equal(contents, File.ReadAllBytes(copy));
        Assert.Null(store.PersistenceError);

        // The next commit writes a clean file of what loaded, even with nothing changed; the copy stays.
        store.Commit();
        var errorsSoFar = Errors.Count;
        var reread = new PrefsStore(FilePath, log);
        // In ordinal order capitals come before small letters, hence SoundEnabled first.
        Assert.Equal(new[] { "SoundEnabled", "level" }, reread.Keys.Order(StringComparer.Ordinal));
        // The rewritten file loads without a complaint, so the error does not return at every
        // start.
        Assert.Equal(errorsSoFar, Errors.Count);
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(Copies)));
    }

    [Fact]
    public void A_byte_order_mark_is_skipped_without_a_word()
    {
        // The first three bytes are the UTF-8 byte order mark, which some editors put at the start
        // of a text file.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(StoreOf(GoodValues))]);

        var store = new PrefsStore(FilePath, log);

        Assert.Equal(1, store.GetInt("SoundEnabled"));
        Assert.Equal(Level, store.GetString("level"));
        Assert.Empty(lines.Entries);
        Assert.Empty(Copies);
    }

    /// <summary>
    /// Here no single value can be blamed: the text is cut off, is not JSON, or has no values
    /// object. The file as a whole is therefore set aside, not just one entry.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"level\":{\"string\":")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    public void A_file_that_is_not_a_store_is_moved_aside_with_an_error_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(FilePath, contents);

        var store = new PrefsStore(FilePath, log);

        Assert.Empty(store.Keys);
        var error = Assert.Single(Errors);
        Assert.StartsWith($"[Prefs] The store {FilePath} could not be read", error);
        // Moved, not copied: the path is free again, which lets the commit below write a new store
        // there.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Copies)));

        store.SetInt("SoundEnabled", 1);
        store.Commit();
        Assert.Equal(1, new PrefsStore(FilePath, log).GetInt("SoundEnabled"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_moved_aside_unread()
    {
        // One byte over the limit, made by setting the length. The using closes the file before
        // the store opens it.
        using (var big = File.Create(FilePath)) big.SetLength(PrefsStore.MaxFileBytes + 1);

        var store = new PrefsStore(FilePath, log);

        Assert.Empty(store.Keys);
        Assert.Contains("larger than", Assert.Single(Errors));
        Assert.Equal(PrefsStore.MaxFileBytes + 1, new FileInfo(Assert.Single(Copies)).Length);
    }

    [Fact]
    public void A_store_that_links_to_an_endless_device_is_moved_aside_after_the_limit()
    {
        if (OperatingSystem.IsWindows()) return;
        // The device never ends, and its size is no guide to that, so the limit has to hold while
        // reading and not just on the length asked for beforehand.
        File.CreateSymbolicLink(FilePath, "/dev/zero");

        var store = new PrefsStore(FilePath, log);

        Assert.Empty(store.Keys);
        Assert.Contains("larger than", Assert.Single(Errors));
        // The link itself was moved; the device is never written.
        Assert.Equal("/dev/zero", new FileInfo(Assert.Single(Copies)).LinkTarget);
        store.SetInt("SoundEnabled", 1);
        store.Commit();
        // The new store is an ordinary file; writing through a link would have sent it to the
        // device.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(1, new PrefsStore(FilePath, log).GetInt("SoundEnabled"));
    }

    // A file name at the file system's limit: no longer name fits beside it, so neither a copy, nor a name to
    // move it to, nor a temporary file can be made. This fails as a read-only folder does, even for root.
    private string NameAtTheLimit => Path.Combine(dir, new string('p', 250) + ".j");

    [Fact]
    public void A_corrupt_store_that_cannot_be_moved_aside_is_reported_once_and_never_written_over()
    {
        File.WriteAllText(NameAtTheLimit, "{\"version\":1,\"values\":{");

        var store = new PrefsStore(NameAtTheLimit, log);
        store.SetInt("SoundEnabled", 1);
        store.Commit();
        // A second commit, to show that neither the error nor the refusal to write depends on it
        // being the first.
        store.Commit();

        Assert.Equal(1, store.GetInt("SoundEnabled"));
        Assert.StartsWith($"[Prefs] The store {NameAtTheLimit} could not be read (it is not JSON", Assert.Single(Errors));
        // The failed read and the failed move are told in one error, which is why a single entry
        // covers both.
        Assert.Contains("nor moved aside", Errors[0]);
        Assert.NotNull(store.PersistenceError);
        // The damaged file is the only copy of the player's data, so it stays as it is; new values
        // live in memory alone.
        Assert.Equal("{\"version\":1,\"values\":{", File.ReadAllText(NameAtTheLimit));
    }

    [Fact]
    public void A_store_whose_bad_value_cannot_be_copied_aside_loads_the_rest_and_is_never_written_over()
    {
        var contents = StoreOf(GoodValues + ",\"x\":{\"float\":null}");
        File.WriteAllText(NameAtTheLimit, contents);

        var store = new PrefsStore(NameAtTheLimit, log);
        store.SetInt("SoundEnabled", 0);
        store.Commit();

        Assert.Equal(Level, store.GetString("level"));
        Assert.Equal(2, Errors.Count); // the value, then the copy that could not be made
        Assert.Contains("could not be copied aside", Errors[1]);
        Assert.NotNull(store.PersistenceError);
        // Writing would lose the bad entry for good, since no copy of it exists. The store
        // therefore gives up saving and says so in PersistenceError.
        Assert.Equal(contents, File.ReadAllText(NameAtTheLimit));
    }

    [Fact]
    public void PreserveOriginal_copies_the_file_as_it_was_read_once_a_run_even_after_a_commit()
    {
        var original = StoreOf(GoodValues);
        File.WriteAllText(FilePath, original);
        var store = new PrefsStore(FilePath, log);
        store.SetInt("SoundEnabled", 0);
        // The file on disk is now the new version, so a copy taken from it afterwards would not be
        // the original.
        store.Commit();

        Assert.True(store.PreserveOriginal("the record 'level' could not be read in full"));
        // The second call succeeds because a copy already exists; it adds neither a file nor an
        // error, so only the first reason is logged.
        Assert.True(store.PreserveOriginal("the record 'skin' could not be read in full"));

        Assert.Equal(original, File.ReadAllText(Assert.Single(Copies)));
        Assert.Contains("the record 'level'", Assert.Single(Errors));
        // A store with no file behind it has nothing to keep.
        Assert.True(new PrefsStore().PreserveOriginal("nothing"));
        Assert.True(new PrefsStore(Path.Combine(dir, "absent.json"), log).PreserveOriginal("nothing"));
        Assert.Single(Copies);
    }

    [Fact]
    public void A_copy_aside_never_replaces_an_earlier_one()
    {
        File.WriteAllText(FilePath, "first");
        // Opening alone moves the file aside; the store itself is not needed. The second opening
        // follows at once, so the two copies need different names even when made in the same
        // moment.
        _ = new PrefsStore(FilePath, log);
        File.WriteAllText(FilePath, "second");
        _ = new PrefsStore(FilePath, log);

        // Sorted because the folder listing promises no order.
        Assert.Equal(new[] { "first", "second" }, Copies.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_folder_in_place_of_the_temporary_file_is_bypassed_and_reported_once()
    {
        var store = Committed(("level", "old"));
        Directory.CreateDirectory(FilePath + ".tmp");

        store.SetString("level", "new");
        store.Commit();
        store.SetString("level", "newer");
        store.Commit();

        Assert.Equal("newer", new PrefsStore(FilePath).GetString("level"));
        // Two commits met the folder, but only one warning names the substitute. It is a warning
        // and not an error, since the values did reach the disk.
        Assert.Contains(FilePath + ".tmp.1", Assert.Single(lines.Messages(LogLevel.Warning)));
        Assert.Empty(Errors);
        Assert.Null(store.PersistenceError);
        // The folder is not the store's own, so it is left in place rather than deleted to free
        // the name.
        Assert.True(Directory.Exists(FilePath + ".tmp"));
    }
}
