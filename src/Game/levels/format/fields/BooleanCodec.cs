/*
 * Accepts only the JSON literals true and false; the string "true" or the number 1 is reported as
 * a wrong type, with false left in value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

public sealed class BooleanCodec : FieldCodec<bool>
{
    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out bool value)
    {
        value = json.ValueKind == JsonValueKind.True;
        if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return true;
        return WrongType(json, "true or false", path, errors);
    }

    public override void Write(CanonicalJsonWriter writer, bool value) => writer.Boolean(value);

    public override JsonObject Schema() => new() { ["type"] = "boolean" };
}
