using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

/// <summary>
/// An element id, or a link to one: short readable words such as "switch-1" or "door-left", so a person
/// can follow a link in the file. Links name the ids they point at so the loader can check them.
/// </summary>
public sealed partial class IdCodec(bool isLink, bool allowEmpty = false) : FieldCodec<string>
{
    public const string Pattern = "^[A-Za-z0-9][A-Za-z0-9_.-]{0,63}$";

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out string value)
    {
        value = "";
        if (json.ValueKind != JsonValueKind.String) return WrongType(json, isLink ? "an element id" : "an id", path, errors);
        var text = json.GetString()!;
        if (allowEmpty && text.Length == 0) return true;
        if (!IdPattern().IsMatch(text))
        {
            errors.Add(path, $"'{text}' is not an id: use 1 to 64 letters, digits, '-', '_' or '.', starting with a letter or digit");
            return false;
        }
        value = text;
        return true;
    }

    public override void Write(CanonicalJsonWriter writer, string value) => writer.String(value);

    public override JsonObject Schema() => new() { ["type"] = "string", ["pattern"] = allowEmpty ? "^$|" + Pattern[1..] : Pattern };

    public override IEnumerable<string> LinksIn(string value) => isLink && value.Length > 0 ? new[] { value } : Array.Empty<string>();

    [GeneratedRegex(Pattern)]
    private static partial Regex IdPattern();
}
