using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Damaged copies of a level file, made from the format's own declarations: for every element, each of
/// its kind's fields (and the fields every element has) dropped, given a value of another JSON type, set
/// past each limit its schema states, and each of its links pointed at an id no element has; the same for
/// the file's top-level fields. Dropping a field with a default must still load; everything else must be
/// refused, naming a path within what was damaged.
/// </summary>
public static class LevelMutations
{
    private const string MissingId = "no-such-element";

    // Written by the writer, but a file may leave them out: the reader gives it the box around its terrain.
    private static readonly HashSet<string> FilledWhenLeftOut = new(StringComparer.Ordinal) { "bounds" };

    public static IEnumerable<Mutation> Of(string levelText, LevelFormat format)
    {
        var root = JsonNode.Parse(levelText)!.AsObject();
        var schema = LevelSchema.Build(format);
        foreach (var m in TopLevel(root, schema)) yield return m;
        var elements = root["elements"]!.AsArray();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i]!.AsObject();
            var kindName = element["kind"]!.GetValue<string>();
            if (!format.Elements.TryGet(kindName, out var kind)) continue;
            var path = LevelPath.Index("elements", i);
            var elementSchema = ElementSchema(schema, kindName);
            foreach (var (name, fieldSchema) in elementSchema["properties"]!.AsObject())
            {
                var required = elementSchema["required"]!.AsArray().Any(r => r!.GetValue<string>() == name);
                var field = kind.Field(name);
                foreach (var m in FieldMutations(root, $"elements[{i}] ({kindName}).{name}", path, j => j["elements"]![i]!.AsObject(), name, fieldSchema!.AsObject(), required))
                    yield return m;
                if (field != null && element[name] is { } value && Links(field, value) is { Count: > 0 } links)
                    yield return Change(root, $"elements[{i}] ({kindName}).{name} linked to a missing id", true, path + "." + name,
                        j => ReplaceString(j["elements"]![i]![name]!, links[0]));
            }
        }
    }

    private static IEnumerable<Mutation> TopLevel(JsonObject root, JsonObject schema)
    {
        var required = schema["required"]!.AsArray().Select(r => r!.GetValue<string>()).ToHashSet();
        foreach (var (name, fieldSchema) in schema["properties"]!.AsObject())
        {
            if (name == "elements") continue;
            foreach (var m in FieldMutations(root, name, name, j => j, name, fieldSchema!.AsObject(), required.Contains(name) && !FilledWhenLeftOut.Contains(name), deep: false))
                yield return m;
        }
    }

    private static IEnumerable<Mutation> FieldMutations(JsonObject root, string what, string where, Func<JsonObject, JsonObject> owner, string name, JsonObject fieldSchema, bool required, bool deep = true)
    {
        // A path names the field, or the object that lacks it.
        var fieldPath = where == name ? name : where + "." + name;
        if (owner(root)[name] != null)
            yield return Change(root, what + " dropped", required, required ? where : fieldPath, j => owner(j).Remove(name));
        yield return Change(root, what + " of another type", true, fieldPath, j => owner(j)[name] = OtherType(owner(j)[name], fieldSchema));
        if (!deep && fieldSchema["type"]?.GetValue<string>() is "array" or "object") yield break;
        foreach (var (limit, bad) in PastLimits(fieldSchema, owner(root)[name]))
            yield return Change(root, $"{what} past its {limit}", true, fieldPath, j => owner(j)[name] = bad);
    }

    /// <summary>Values just outside each limit the schema gives: a range, a length, a list of names, a pattern, a count.</summary>
    private static IEnumerable<(string limit, JsonNode bad)> PastLimits(JsonObject s, JsonNode? current)
    {
        if (s["maximum"] is { } max) yield return ("maximum", JsonValue.Create(Num(max) + 1)!);
        if (s["minimum"] is { } min) yield return ("minimum", JsonValue.Create(Num(min) - 1)!);
        if (s["type"]?.GetValue<string>() == "integer") yield return ("whole numbers", JsonValue.Create(0.5)!);
        if (s["maxLength"] is { } maxLength) yield return ("length", JsonValue.Create(new string('a', (int)Num(maxLength) + 1))!);
        if (s["minLength"] is { } minLength && (int)Num(minLength) > 0) yield return ("least length", JsonValue.Create("")!);
        if (s["enum"] != null) yield return ("names", JsonValue.Create("NotOneOfThem")!);
        if (s["const"] is { } c) yield return ("one value", c.GetValueKind() == JsonValueKind.Number ? JsonValue.Create(Num(c) + 1)! : JsonValue.Create("other")!);
        if (s["pattern"] != null) yield return ("pattern", JsonValue.Create("!not allowed!")!);
        if (s["type"]?.GetValue<string>() != "array") yield break;
        if (s["minItems"] is { } minItems && (int)Num(minItems) > 0) yield return ("least count", new JsonArray());
        if (s["maxItems"] is { } maxItems && (int)Num(maxItems) <= 64)
        {
            var items = new JsonArray();
            var item = current is JsonArray { Count: > 0 } a ? a[0] : s["items"] is JsonObject i ? Sample(i) : JsonValue.Create(0);
            for (var k = 0; k <= (int)Num(maxItems); k++) items.Add(item?.DeepClone());
            yield return ("most count", items);
        }
        if (s["items"] is JsonObject itemSchema && current is JsonArray { Count: > 0 } list)
            foreach (var (limit, bad) in PastLimits(itemSchema, list[0]))
            {
                var copy = list.DeepClone().AsArray();
                copy[0] = bad;
                yield return ("item's " + limit, copy);
            }
    }

    // Something the schema's items would take, for a list the file leaves out.
    private static JsonNode? Sample(JsonObject itemSchema) => itemSchema["type"]?.GetValue<string>() switch
    {
        "number" or "integer" => JsonValue.Create(itemSchema["minimum"] is { } least ? Num(least) : 0),
        "string" => JsonValue.Create("a"),
        "boolean" => JsonValue.Create(false),
        _ => itemSchema["enum"] is JsonArray { Count: > 0 } names ? names[0]!.DeepClone() : JsonValue.Create(0),
    };

    private static JsonNode OtherType(JsonNode? value, JsonObject s) => (value?.GetValueKind(), s["type"]?.GetValue<string>()) switch
    {
        (JsonValueKind.String, _) or (null, "string") => JsonValue.Create(12345),
        (JsonValueKind.Array, _) or (null, "array") => new JsonObject { ["x"] = 1 },
        (JsonValueKind.Object, _) or (null, "object") => new JsonArray(1, 2),
        _ => JsonValue.Create("text"),
    };

    private static JsonObject ElementSchema(JsonObject schema, string kind) =>
        schema["properties"]!["elements"]!["items"]!["oneOf"]!.AsArray()
            .Select(s => s!.AsObject())
            .First(s => s["properties"]!["kind"]!["const"]!.GetValue<string>() == kind);

    private static List<string> Links(LevelField field, JsonNode value)
    {
        using var doc = JsonDocument.Parse(value.ToJsonString());
        var errors = new LevelErrors();
        return field.TryRead(doc.RootElement, "", errors, out var read) ? field.LinksIn(read).ToList() : new List<string>();
    }

    // The first string that holds the link, wherever in the value it sits.
    private static void ReplaceString(JsonNode node, string link)
    {
        switch (node)
        {
            case JsonArray a:
                for (var k = 0; k < a.Count; k++)
                {
                    if (a[k] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == link) { a[k] = MissingId; return; }
                    if (a[k] is { } child && Holds(child, link)) { ReplaceString(child, link); return; }
                }
                break;
            case JsonObject o:
                foreach (var (key, child) in o.ToList())
                {
                    if (child is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == link) { o[key] = MissingId; return; }
                    if (child != null && Holds(child, link)) { ReplaceString(child, link); return; }
                }
                break;
        }
        if (node.Parent is JsonObject parent && node is JsonValue) parent[node.GetPropertyName()] = MissingId;
    }

    private static bool Holds(JsonNode node, string link) => node.ToJsonString().Contains('"' + link + '"', StringComparison.Ordinal);

    private static Mutation Change(JsonObject root, string what, bool mustRefuse, string where, Action<JsonObject> change)
    {
        var copy = root.DeepClone().AsObject();
        change(copy);
        return new Mutation(what, copy.ToJsonString(), mustRefuse, where);
    }

    // Numbers of a schema built in memory keep the type they were made with.
    private static double Num(JsonNode n) => double.Parse(n.ToJsonString(), CultureInfo.InvariantCulture);
}
