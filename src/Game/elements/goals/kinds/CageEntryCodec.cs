/*
 * Converts one cage entry between JSON and CageBuilder.Entry. TryRead, Write and Schema share the
 * same name constants and enum codecs, so the field names and enum spellings agree in all three.
 * CageKind wraps this codec in a list codec, which makes a cage's entries field.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>One entry of a cage as a file writes it: { "gate": "Red", "key": "Red", "faction": "Red" }, every field given.</summary>
public sealed class CageEntryCodec : FieldCodec<CageBuilder.Entry>
{
    public const string GateName = "gate", KeyName = "key", FactionName = "faction";

    private static readonly NameCodec<GateID> gates = LevelFields.EnumNames<GateID>();
    private static readonly NameCodec<KeyID> keys = LevelFields.EnumNames<KeyID>();
    private static readonly NameCodec<Factions> factions = LevelFields.EnumNames<Factions>();

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out CageBuilder.Entry value)
    {
        value = default;
        // The list may already hold errors from elsewhere, so success means the count did not rise
        // during this call: going from 2 to 3 returns false, although value has been assigned by
        // then.
        var before = errors.Count;
        if (JsonFields.Of(json, path, errors) is not { } fields) return false;
        // None only fills the slot when the field can't be read; all three fields are read before
        // returning, so one pass can report several faults.
        var gate = fields.Required(GateName, gates, GateID.None);
        var key = fields.Required(KeyName, keys, KeyID.None);
        var faction = fields.Required(FactionName, factions, Factions.None);
        fields.ReportUnknown($"{GateName}, {KeyName}, {FactionName}");
        value = new CageBuilder.Entry(gate, key, faction);
        return errors.Count == before;
    }

    public override void Write(CanonicalJsonWriter writer, CageBuilder.Entry value)
    {
        writer.BeginObject(inline: true);
        writer.Name(GateName);
        gates.Write(writer, value.Id);
        writer.Name(KeyName);
        keys.Write(writer, value.Key);
        writer.Name(FactionName);
        factions.Write(writer, value.Faction);
        writer.EndObject();
    }

    public override JsonObject Schema() => new()
    {
        ["type"] = "object",
        ["properties"] = new JsonObject { [GateName] = gates.Schema(), [KeyName] = keys.Schema(), [FactionName] = factions.Schema() },
        ["required"] = new JsonArray(GateName, KeyName, FactionName),
        ["additionalProperties"] = false,
    };
}
