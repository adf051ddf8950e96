using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Orvane.Runtime;

/// <summary>
/// The preferences store: int, float and string values by key, kept in one JSON file.
/// Writes are atomic (a temporary file flushed to disk, then renamed over the old one), so a crash at any
/// moment leaves either the old or the new contents. A file that cannot be read is moved aside, never
/// deleted, and the store starts empty.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private bool dirty;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PrefsStore() { }

    public PrefsStore(string filePath, EngineLog? log = null)
    {
        FilePath = filePath;
        this.log = log;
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
    public void SetString(string key, string value) => Set(key, value);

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

    /// <summary>Writes the store to disk if it changed since the last commit.</summary>
    public void Commit()
    {
        if (FilePath == null || !dirty) return;
        var temp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked folder must not end the game: the old file stays whole, the values
            // stay in memory and the next commit tries again.
            log?.Error($"[Prefs] The store {FilePath} could not be written ({e.Message}); the file keeps its previous contents");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber("int", i); break;
                    case float f: w.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("string", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Read()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement.GetProperty("values");
            foreach (var entry in root.EnumerateObject())
            {
                var prop = entry.Value.EnumerateObject().First();
                values[entry.Name] = prop.Name switch
                {
                    "int" => prop.Value.GetInt32(),
                    "float" => float.Parse(prop.Value.GetString()!, CultureInfo.InvariantCulture),
                    "string" => prop.Value.GetString()!,
                    _ => throw new FormatException($"unknown value kind '{prop.Name}' for key '{entry.Name}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException or OverflowException)
        {
            values.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log?.Error($"[Prefs] The store {FilePath} could not be read ({e.Message}); it was moved to {aside} and the game starts with an empty store");
            }
            catch (IOException moveError)
            {
                log?.Error($"[Prefs] The store {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts with an empty store");
            }
        }
    }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/twingates, or ~/.local/share/twingates.</summary>
    public static string DefaultDataDirectory(string appFolder = "twingates")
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
