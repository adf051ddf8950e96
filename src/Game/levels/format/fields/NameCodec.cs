/*
 * Maps between names in the file and values in memory by searching a fixed list in order, so the
 * first match wins in both directions. The list must hold at least one entry, because reading
 * takes the first value as its fallback.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>One of a fixed set of names (a faction, a facing, a layer), kept as its value.</summary>
public sealed class NameCodec<T>(IReadOnlyList<(string Name, T Value)> names) : FieldCodec<T> where T : notnull
{
    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out T value)
    {
        value = names[0].Value;
        if (json.ValueKind != JsonValueKind.String) return WrongType(json, "one of " + Known(), path, errors);
        var text = json.GetString();
        foreach (var (name, v) in names)
        {
            // The comparison is ordinal, so case matters: "left" doesn't match "Left".
            if (name != text) continue;
            value = v;
            return true;
        }
        errors.Add(path, $"unknown value '{text}' (known: {Known()})");
        return false;
    }

    public override void Write(CanonicalJsonWriter writer, T value)
    {
        foreach (var (name, v) in names)
        {
            // If two names share a value, both can be read but the earlier one is written.
            if (!EqualityComparer<T>.Default.Equals(v, value)) continue;
            writer.String(name);
            return;
        }
        // Reading reports errors, but writing throws, since a value without a name has no text
        // that could be read back.
        throw new ArgumentOutOfRangeException(nameof(value), value, "a value with no name in the level format");
    }

    public override JsonObject Schema() => new() { ["enum"] = new JsonArray(names.Select(n => (JsonNode)n.Name).ToArray()) };

    private string Known() => string.Join(", ", names.Select(n => n.Name));
}
