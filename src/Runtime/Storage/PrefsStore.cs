using System.Globalization;
using System.Text;

namespace Orvane.Runtime;

/// <summary>
/// The preferences store: int, float and string values by key, kept in one JSON file (<see cref="PrefsFormat"/>).
/// Commits go through <see cref="SafeFile.WriteAtomic"/>, so a crash at any moment leaves either the old or
/// the new contents. Nothing the file held is ever lost to a bad entry: a value that cannot be read is
/// dropped with an error naming its key after the file is copied aside ("NAME.corrupt-TIME"), a file that is
/// not a store at all is moved aside, and when neither can be done the store keeps its values in memory
/// and never writes over the file this run.
/// </summary>
public sealed class PrefsStore
{
    /// <summary>The largest store file read; a bigger one (or a device that never ends) is set aside.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private const string CannotWrite = "Progress cannot be saved: the save file cannot be written.";
    private const string CannotSetAside = "Progress cannot be saved: the save file could not be read nor moved aside.";
    private const string CannotCopy = "Progress cannot be saved: the save file holds data that could not be read and no copy of it could be kept.";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private bool dirty;
    // The file as it was read, kept for a copy aside until one is made.
    private byte[]? original;
    private bool originalKept;
    // Set when writing would destroy something that could not be kept; the run goes on in memory.
    private bool frozen;
    private bool commitFailing;
    private bool tempDetourReported;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PrefsStore() { }

    public PrefsStore(string filePath, EngineLog? log = null)
    {
        FilePath = filePath;
        this.log = log;
        // Made now, owner-only, before anything else the game keeps there creates it with looser rights.
        TryMakeFolder(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        Read();
    }

    public string? FilePath { get; }

    /// <summary>
    /// Why progress cannot be kept on disk this run (the file or its folder cannot be written or moved aside),
    /// or null while the store is persistent. The values stay in memory either way; screens tell the player.
    /// </summary>
    public string? PersistenceError { get; private set; }
    public IEnumerable<string> Keys => values.Keys;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores <paramref name="value"/>; a null string is stored as empty, which every reader treats as no text.</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>
    /// Keeps a copy of the file as it was read ("NAME.corrupt-TIME") before a commit writes over it, once a
    /// run: for a caller that found part of a stored value unreadable. Returns false when no copy could be
    /// made; the store then stops writing to the file for the rest of the run, so the original stays whole.
    /// </summary>
    public bool PreserveOriginal(string reason)
    {
        if (originalKept || original == null || FilePath == null) return true;
        try
        {
            var aside = KeepAside(name => SafeFile.WriteAtomic(name, original, overwrite: false));
            originalKept = true;
            original = null;
            log?.Error($"[Prefs] The store {FilePath} was copied to {aside} before anything is written over it: {reason}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Freeze($"[Prefs] The store {FilePath} could not be copied aside ({e.Message}) and {reason}; progress will not be saved this run, so that nothing in the file is lost", CannotCopy);
            return false;
        }
    }

    /// <summary>Writes the store to disk if it changed since the last commit.</summary>
    public void Commit()
    {
        if (FilePath == null || !dirty || frozen) return;
        try
        {
            var temp = SafeFile.WriteAtomic(FilePath, PrefsFormat.Write(values));
            dirty = false;
            if (temp != FilePath + ".tmp" && !tempDetourReported)
            {
                tempDetourReported = true;
                log?.Warning($"[Prefs] {FilePath}.tmp is in the way (a folder, or a file that cannot be removed); the store was written through {temp}");
            }
            if (commitFailing)
            {
                commitFailing = false;
                PersistenceError = null;
                log?.Info($"[Prefs] The store {FilePath} was written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked folder must not end the game: the old file stays whole, the values stay
            // in memory and every later commit tries again. Said once, not at every pause.
            if (commitFailing) return;
            commitFailing = true;
            PersistenceError = CannotWrite;
            log?.Error($"[Prefs] The store {FilePath} could not be written ({e.Message}); the file keeps its previous contents and progress is kept in memory until a save succeeds");
        }
    }

    internal byte[] Serialize() => PrefsFormat.Write(values);

    private void Read()
    {
        if (FilePath == null || !Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytesLimited(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        var result = PrefsFormat.Read(bytes);
        if (result.NotAStore != null)
        {
            SetAside(result.NotAStore);
            return;
        }
        foreach (var (key, value) in result.Values) values[key] = value;
        original = bytes;
        foreach (var (key, why) in result.BadValues)
            log?.Error($"[Prefs] The value '{key}' in {FilePath} could not be read ({why}); it was dropped");
        if (result.TrailingBytes > 0)
            log?.Error($"[Prefs] The store {FilePath} has {result.TrailingBytes} bytes after its end; they were ignored");
        // Once a copy is kept, the next commit writes a clean file, so later runs do not copy it again.
        if (result.LostSomething && PreserveOriginal("it holds entries that could not be read")) dirty = true;
    }

    private static void TryMakeFolder(string folder)
    {
        try
        {
            SafeFile.EnsurePrivateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The first commit says why the folder cannot be written.
        }
    }

    // A dangling link counts: it is moved aside like any other unreadable file.
    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    private void SetAside(string why)
    {
        try
        {
            var aside = KeepAside(name => File.Move(FilePath!, name, overwrite: false));
            log?.Error($"[Prefs] The store {FilePath} could not be read ({why}); it was moved to {aside} and the game starts with an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Freeze($"[Prefs] The store {FilePath} could not be read ({why}) nor moved aside ({e.Message}); the game starts with an empty store and progress will not be saved this run", CannotSetAside);
        }
    }

    private void Freeze(string line, string playerMessage)
    {
        frozen = true;
        PersistenceError = playerMessage;
        log?.Error(line);
    }

    /// <summary>Puts something at a fresh "NAME.corrupt-TIME[-N]" name; an existing copy is never replaced.</summary>
    private string KeepAside(Action<string> putAt)
    {
        var stem = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? stem : $"{stem}-{n}";
            var taken = File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget != null;
            if (taken && n < 100) continue;
            putAt(name);
            return name;
        }
    }

    /// <summary>The per-user data folder of the application named <paramref name="appFolder"/>: $XDG_DATA_HOME/NAME, %APPDATA%\NAME on Windows, or ~/.local/share/NAME.</summary>
    public static string DefaultDataDirectory(string appFolder)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolder);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", appFolder);
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
