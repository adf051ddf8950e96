/*
 * Turns the bytes of a replay file into a Replay, or into a list of error texts for the person who
 * wrote the file. ReadFile loads the bytes and hands them to Read, which parses them and passes
 * the root to ReadRoot; from there Fields collects an object's members, and Int, Hold and Switch
 * check single values. Problems go through a callback that puts the file's name in front, and
 * checking usually goes on after one, so a single read can report several. The replay is handed
 * out only when that list is empty.
 */
using System.Text.Json;

/// <summary>
/// Reads a replay file (docs/levels.md, "Replays and solutions"), bounded in size, refusing anything it does
/// not know: broken JSON is refused with its line, every wrong field with its JSON path ("inputs[3].frame").
/// Comments and trailing commas are allowed, since people write these by hand.
/// </summary>
public static class ReplayReader
{
    /// <summary>Two minutes of changes every frame come to well under this.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// A valid replay nests four deep (root, inputs, change, hold). Nesting past 16 makes Parse
    /// throw, so it is reported as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    private static readonly string[] fields = { "format", "level", "seed", "inputs" };
    private static readonly string[] changeFields = { "frame", "hold", "switch" };

    /// <summary>
    /// A file that is too large or cannot be read gives a result with one error and no replay;
    /// exceptions of other kinds reach the caller.
    /// </summary>
    public static ReplayReadResult ReadFile(string file)
    {
        byte[] bytes;
        try
        {
            bytes = Orvane.Runtime.SafeFile.ReadAllBytesLimited(file, MaxFileBytes);
        }
        catch (Orvane.Runtime.FileTooLargeException)
        {
            return Refused($"{file}: larger than {MaxFileBytes} bytes; it is no replay");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"{file}: cannot be read ({e.Message})");
        }
        return Read(bytes, file);
    }

    /// <summary>
    /// The name serves only as the prefix of the errors.
    /// </summary>
    public static ReplayReadResult Read(ReadOnlyMemory<byte> json, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $"line {l + 1}" : "the JSON";
            return Refused($"{name}: {line}: not valid JSON ({FirstSentence(e.Message)})");
        }
        // Elements read from the document are unusable once it is disposed, so everything is read
        // inside this block; the replay keeps only plain values.
        using (doc)
        {
            var errors = new List<string>();
            var replay = ReadRoot(doc.RootElement, (path, what) => errors.Add($"{name}: {path}: {what}"));
            // An unknown or repeated root field adds an error yet still leaves ReadRoot a complete
            // replay, so the error count decides here.
            return new ReplayReadResult(errors.Count == 0 ? replay : null, errors);
        }
    }

    private static Replay? ReadRoot(JsonElement root, Action<string, string> error)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            error("$", "must be an object with format, level, seed and inputs");
            return null;
        }
        var found = Fields(root, "", fields, error);
        // Format as both lowest and highest value accepts that one version only. All four fields
        // are read before the result is decided, so one bad field does not hide another.
        var format = Int(found, "format", "", Replay.Format, Replay.Format, error);
        var level = Int(found, "level", "", 1, GameConfig.maxLevel, error);
        var seed = Int(found, "seed", "", int.MinValue, int.MaxValue, error);
        var changes = Changes(found, error);
        return format != null && level is { } l && seed is { } s && changes != null ? new Replay(l, s, changes) : null;
    }

    /// <summary>
    /// Goes through the whole list even after a bad entry, to report the others too, but then
    /// returns null.
    /// </summary>
    private static List<ReplayChange>? Changes(Dictionary<string, JsonElement> found, Action<string, string> error)
    {
        if (!found.TryGetValue("inputs", out var inputs))
        {
            error("inputs", "is missing (a list of changes, [] for none)");
            return null;
        }
        if (inputs.ValueKind != JsonValueKind.Array)
        {
            error("inputs", "must be a list of changes");
            return null;
        }
        var changes = new List<ReplayChange>();
        var held = ReplayButtons.None;
        // Starts below zero so that the first change may be at frame 0.
        var previous = -1;
        var ok = true;
        var i = 0;
        foreach (var item in inputs.EnumerateArray())
        {
            var path = $"inputs[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                error(path, "must be an object such as { \"frame\": 0, \"hold\": [\"Right\"] }");
                ok = false;
                continue;
            }
            var change = Fields(item, path + ".", changeFields, error);
            var frame = Int(change, "frame", path + ".", 0, int.MaxValue, error);
            // Frames must strictly increase, since ReplayCursor walks the changes in order. Only
            // accepted entries move the mark: after 0 and 10, another 10 is refused.
            if (frame is { } f && f <= previous)
            {
                error(path + ".frame", $"must come after frame {previous} of the change before");
                frame = null;
            }
            var hold = Hold(change, path, error, out var holdOk);
            var pressed = Switch(change, path, error, out var switchOk);
            // Asked only when both values were fine, so a bad "hold" is not also reported as
            // changing nothing.
            if (holdOk && switchOk && hold == null && !pressed)
            {
                error(path, "changes nothing: give \"hold\" or \"switch\": true");
                switchOk = false;
            }
            if (frame is not { } at || !holdOk || !switchOk)
            {
                ok = false;
                continue;
            }
            // Without "hold" the buttons carry over: Right at frame 0, then only a switch at 30,
            // gives Right held with the switch at 30. An empty list is None, not null, and
            // releases them.
            held = hold ?? held;
            previous = at;
            changes.Add(new ReplayChange(at, held, pressed));
        }
        return ok ? changes : null;
    }

    /// <summary>
    /// Null with ok true means the field is absent.
    /// </summary>
    private static ReplayButtons? Hold(Dictionary<string, JsonElement> change, string path, Action<string, string> error, out bool ok)
    {
        ok = true;
        if (!change.TryGetValue("hold", out var hold)) return null;
        var names = string.Join(", ", ReplayButtonNames.All.Select(x => x.name));
        if (hold.ValueKind != JsonValueKind.Array)
        {
            error(path + ".hold", $"must be a list of the held buttons ({names}); [] for none");
            ok = false;
            return null;
        }
        var held = ReplayButtons.None;
        var j = 0;
        foreach (var b in hold.EnumerateArray())
        {
            var at = $"{path}.hold[{j++}]";
            // The kind is tested first because GetString throws on a number or an object. Names
            // must match exactly, case included.
            if (b.ValueKind != JsonValueKind.String || !ReplayButtonNames.TryParse(b.GetString()!, out var button))
            {
                error(at, $"must be one of {names}, found {b.GetRawText()}");
                ok = false;
            }
            else if ((held & button) != 0)
            {
                error(at, $"{b.GetString()} is given twice");
                ok = false;
            }
            else held |= button;
        }
        return held;
    }

    /// <summary>
    /// Absent means not pressed; an explicit false is refused.
    /// </summary>
    private static bool Switch(Dictionary<string, JsonElement> change, string path, Action<string, string> error, out bool ok)
    {
        ok = true;
        if (!change.TryGetValue("switch", out var s)) return false;
        if (s.ValueKind is JsonValueKind.True) return true;
        ok = false;
        error(path + ".switch", s.ValueKind == JsonValueKind.False ? "only true is written: leave it out for no switch" : "must be true");
        return false;
    }

    // The members of an object by name; unknown and repeated ones are errors.
    private static Dictionary<string, JsonElement> Fields(JsonElement obj, string path, string[] known, Action<string, string> error)
    {
        // Names are case-sensitive: "Frame" is reported as unknown, and "frame" then as missing.
        var found = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0) error(path + p.Name, $"is not a field here; the fields are {string.Join(", ", known)}");
            else if (!found.TryAdd(p.Name, p.Value)) error(path + p.Name, "is given twice");
        }
        return found;
    }

    /// <summary>
    /// Here path is the prefix put before the field's name, empty at the root or ending in a dot.
    /// </summary>
    private static int? Int(Dictionary<string, JsonElement> found, string field, string path, int min, int max, Action<string, string> error)
    {
        if (!found.TryGetValue(field, out var value))
        {
            error(path + field, "is missing");
            return null;
        }
        // Read as 64 bits so that 3000000000 gets the range message below; 1.5 fails here.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var n))
        {
            error(path + field, $"must be a whole number, found {value.GetRawText()}");
            return null;
        }
        if (n < min || n > max)
        {
            error(path + field, min == max ? $"must be {min}, found {n}" : $"must be from {min} to {max}, found {n}");
            return null;
        }
        return (int)n;
    }

    /// <summary>
    /// Cuts the position that JsonException appends to its message, as the caller already names the
    /// line; without that marker the whole message stays.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    private static ReplayReadResult Refused(string error) => new(null, new[] { error });
}
