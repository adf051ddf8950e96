using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

/// <summary>A colour written as "#RRGGBB"; kept as its text so it is written back exactly as a person typed it.</summary>
public sealed partial class ColorCodec : FieldCodec<string>
{
    public const string Pattern = "^#[0-9A-Fa-f]{6}$";

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out string value)
    {
        value = "#000000";
        if (json.ValueKind != JsonValueKind.String) return WrongType(json, "a colour \"#RRGGBB\"", path, errors);
        var text = json.GetString()!;
        if (!ColorPattern().IsMatch(text)) { errors.Add(path, $"'{text}' is not a colour \"#RRGGBB\""); return false; }
        value = text;
        return true;
    }

    public override void Write(CanonicalJsonWriter writer, string value) => writer.String(value);

    public override JsonObject Schema() => new() { ["type"] = "string", ["pattern"] = Pattern };

    [GeneratedRegex(Pattern)]
    private static partial Regex ColorPattern();
}
