/*
 * Builds a JSON Schema tree for a given LevelFormat and turns it into text. Write calls Build,
 * which lays out the fixed top-level parts and takes the level kinds from the format's registry;
 * Element then adds one alternative per registered element kind, made by Kind from that kind's
 * fields. Nested objects go through Closed, which refuses unknown properties. Nothing is cached,
 * so kinds must be registered before the call to appear in its result.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The JSON Schema of level files, made from the same codecs and element kinds the reader uses, so an
/// editor can check a file before the game does. Shipped as Content/Levels/level.schema.json; a test
/// keeps that file equal to what this makes.
/// </summary>
public static class LevelSchema
{
    public const string FileName = "level.schema.json";

    public static string Write(LevelFormat format)
    {
        // The indented writer may use the platform's line breaks, so they are all turned into "\n"
        // to give the same text on every system.
        var schema = Build(format);
        return schema.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).ReplaceLineEndings("\n") + "\n";
    }

    public static JsonObject Build(LevelFormat format) => new()
    {
        ["$schema"] = "https://json-schema.org/draft/2020-12/schema",
        ["title"] = "Twin Gates level",
        ["type"] = "object",
        ["required"] = Names("format", "kind", "name", "bounds", "terrain", "characters", "elements"),
        ["additionalProperties"] = false,
        ["properties"] = new JsonObject
        {
            ["format"] = new JsonObject { ["const"] = LevelModel.CurrentFormat },
            ["kind"] = new JsonObject { ["enum"] = Names(format.Levels.All.Select(k => k.Name).ToArray()) },
            ["name"] = LevelCodecs.Name.Schema(),
            ["bounds"] = Closed(new[] { "left", "bottom", "right", "top" }.ToDictionary(n => n, _ => (JsonNode)LevelCodecs.Coordinate.Schema()), required: true),
            ["background"] = Closed(new Dictionary<string, JsonNode> { ["color"] = LevelCodecs.Color.Schema() }, required: false),
            ["checkpoint"] = Closed(new Dictionary<string, JsonNode> { ["ignoreLayers"] = GameLayers.MaskCodec.Schema() }, required: false),
            ["terrain"] = ListOf(Closed(new Dictionary<string, JsonNode>
            {
                ["shape"] = LevelCodecs.Shape.Schema(),
                ["skin"] = LevelCodecs.TerrainSkin.Schema(),
                ["points"] = LevelCodecs.Outline.Schema(),
            }, required: false, "shape", "points")),
            ["characters"] = ListOf(Closed(new Dictionary<string, JsonNode>
            {
                ["faction"] = LevelCodecs.Faction.Schema(),
                ["spawn"] = LevelCodecs.Point.Schema(),
                ["facing"] = LevelCodecs.Facing.Schema(),
            }, required: false, "faction", "spawn")),
            ["elements"] = ListOf(Element(format)),
        },
    };

    private static JsonObject Element(LevelFormat format)
    {
        // The registry yields kinds in ordinal name order, so the output doesn't depend on the
        // order of registration. Names are unique there, and each alternative fixes its own
        // "kind", so at most one branch of oneOf can match an element.
        var kinds = format.Elements.All.Select(Kind).ToArray();
        // No kinds yet: any element is refused by the game, so the schema refuses it too.
        return kinds.Length == 0 ? new JsonObject { ["not"] = new JsonObject() } : new JsonObject { ["oneOf"] = new JsonArray(kinds) };
    }

    private static JsonNode Kind(ElementKind kind)
    {
        var properties = new Dictionary<string, JsonNode>
        {
            ["kind"] = new JsonObject { ["const"] = kind.Name },
            ["id"] = LevelCodecs.Id.Schema(),
            ["position"] = LevelCodecs.Point.Schema(),
        };
        // A field named like one of the entries above would replace it here;
        // ElementKindRegistry.Register throws for names found in LevelCodecs.ElementFields.
        foreach (var field in kind.Fields) properties[field.Name] = field.Schema();
        // "position" may be left out, as may any field with a default. A kind with a Points field
        // "path" and a Number field "speed" requires kind, id and path.
        var required = new[] { "kind", "id" }.Concat(kind.Fields.Where(f => f.Required).Select(f => f.Name)).ToArray();
        return Closed(properties, required: false, required);
    }

    /// <summary>
    /// With required true every property is required and requiredNames is ignored; otherwise only
    /// requiredNames are, and with none given the "required" entry is left out.
    /// </summary>
    private static JsonObject Closed(IDictionary<string, JsonNode> properties, bool required, params string[] requiredNames)
    {
        var props = new JsonObject();
        // A JsonNode can have only one parent, so each schema passed in must be a node not yet
        // placed elsewhere; assigning one that has a parent throws.
        foreach (var (name, schema) in properties) props[name] = schema;
        var o = new JsonObject { ["type"] = "object" };
        var names = required ? properties.Keys.ToArray() : requiredNames;
        if (names.Length > 0) o["required"] = Names(names);
        o["additionalProperties"] = false;
        o["properties"] = props;
        return o;
    }

    private static JsonObject ListOf(JsonNode item) => new() { ["type"] = "array", ["items"] = item };

    private static JsonArray Names(params string[] names) => new(names.Select(n => (JsonNode)n).ToArray());
}
