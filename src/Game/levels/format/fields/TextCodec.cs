/*
 * Reads and writes strings under a length limit, reporting the first rule broken and leaving value
 * empty on failure. The same limits go into the schema.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A string, optionally required to be non-empty and no longer than a limit.</summary>
public sealed class TextCodec(int maxLength = 200, bool allowEmpty = true) : FieldCodec<string>
{
    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out string value)
    {
        value = "";
        if (json.ValueKind != JsonValueKind.String) return WrongType(json, "a string", path, errors);
        var text = json.GetString()!;
        if (!allowEmpty && text.Length == 0) { errors.Add(path, "must not be empty"); return false; }
        // Length counts UTF-16 units, so a character stored as a surrogate pair, such as many
        // emoji, counts as two.
        if (text.Length > maxLength) { errors.Add(path, $"must be at most {maxLength} characters, found {text.Length}"); return false; }
        value = text;
        return true;
    }

    public override void Write(CanonicalJsonWriter writer, string value) => writer.String(value);

    public override JsonObject Schema()
    {
        var s = new JsonObject { ["type"] = "string", ["maxLength"] = maxLength };
        // Written only when empty text is refused, since a minimum of 0 would add nothing.
        if (!allowEmpty) s["minLength"] = 1;
        return s;
    }
}
