using System.Text.Json;

/// <summary>
/// Reads the named fields of one JSON object under its path, remembering which were read, so the
/// fields nobody asked for can be reported (a misspelt "sped" is an error, not a silent default).
/// </summary>
public sealed class JsonFields
{
    private readonly JsonElement json;
    private readonly LevelErrors errors;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    private JsonFields(JsonElement json, string path, LevelErrors errors)
    {
        this.json = json;
        Path = path;
        this.errors = errors;
    }

    public string Path { get; }

    /// <summary>The fields of an object, or null (with an error) when the value is not an object.</summary>
    public static JsonFields? Of(JsonElement json, string path, LevelErrors errors)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Add(path, $"expected an object, found {JsonValueNames.Describe(json)}");
            return null;
        }
        // The JSON reader keeps both of a repeated name; which one counts must not be a guess.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in json.EnumerateObject())
            if (!names.Add(p.Name)) errors.Add(LevelPath.Field(path, p.Name), "is given more than once");
        return new JsonFields(json, path, errors);
    }

    public string PathOf(string name) => LevelPath.Field(Path, name);

    /// <summary>The raw value of a field, marking it as read; false when absent.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        seen.Add(name);
        return json.TryGetProperty(name, out value);
    }

    /// <summary>A field that must be there; <paramref name="fallback"/> stands in (with an error) when it is not usable.</summary>
    public T Required<T>(string name, FieldCodec<T> codec, T fallback)
    {
        if (!TryGet(name, out var value))
        {
            errors.Add(PathOf(name), "is missing");
            return fallback;
        }
        return codec.TryRead(value, PathOf(name), errors, out var v) ? v : fallback;
    }

    public T Optional<T>(string name, FieldCodec<T> codec, T defaultValue)
    {
        if (!TryGet(name, out var value)) return defaultValue;
        return codec.TryRead(value, PathOf(name), errors, out var v) ? v : defaultValue;
    }

    /// <summary>Reports every field of the object that was never read.</summary>
    public void ReportUnknown(string? known = null)
    {
        foreach (var p in json.EnumerateObject())
        {
            if (seen.Contains(p.Name)) continue;
            errors.Add(PathOf(p.Name), known == null ? "unknown field" : $"unknown field (known: {known})");
        }
    }
}
