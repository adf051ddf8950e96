/*
 * Wrong values are derived from each field's schema and paired with the JSON path the checker
 * should name. Each case is written by `Level` as a small level file with a single element, run
 * through `LevelCheck` by `Check`, and judged by the report text. A second theory runs the same
 * kinds with no field set, to show that the element itself is not what gets refused. Values travel
 * as raw JSON text, so a string carries its own quotes.
 */
using System.Text.Json.Nodes;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// --check-levels refuses a wrong value of every field of every hazard and pickup kind, naming its JSON
/// path. The wrong values are made from each field's own declaration: a value of the wrong type for
/// every field, one past each limit of a number, an unknown name, a link to nobody, a sound the bank
/// lacks, and the values the kinds' own checks refuse.
/// </summary>
public sealed class KindValueCheckTests : IDisposable
{
    /// <summary>
    /// Both theories draw on this list, so a kind that is not in it is not checked here.
    /// </summary>
    public static readonly string[] Kinds =
    {
        "damager", "liquid", "spikes", "laser", "mirror", "laser-receiver", "destructable", "crate",
        "item", "ads-item", "ads-magnet", "ads-skin", "terrain-skin",
    };

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kind-check-");

    public void Dispose() => folder.Delete(recursive: true);

    private static ElementKind KindOf(string name) =>
        LevelFormat.Game.Elements.TryGet(name, out var kind) ? kind : throw new InvalidOperationException($"no kind '{name}'");

    /// <summary>Each field's wrong values with the path the error must name.</summary>
    public static TheoryData<string, string, string, string> WrongValues()
    {
        // Each row holds the kind, the field, the wrong value as JSON text and the expected path.
        var cases = new TheoryData<string, string, string, string>();
        foreach (var name in Kinds)
            foreach (var field in KindOf(name).Fields)
                foreach (var (value, path) in WrongValuesOf(field))
                    cases.Add(name, field.Name, value, "elements[0]." + path);
        // Values each field reads but the kind refuses.
        cases.Add("liquid", "size", "[0, 1]", "elements[0].size");
        cases.Add("crate", "size", "[1, 500]", "elements[0].size");
        cases.Add("damager", "size", "[-1, 1]", "elements[0].size");
        // A well-formed point, but its second part, 0.05, is too small for this kind.
        cases.Add("destructable", "size", "[1, 0.05]", "elements[0].size");
        cases.Add("item", "item", "\"None\"", "elements[0].item");
        cases.Add("ads-item", "item", "\"None\"", "elements[0].item");
        return cases;
    }

    /// <summary>
    /// Works from the schema alone, so a new field on a listed kind gets its cases without a change
    /// here.
    /// </summary>
    private static IEnumerable<(string Value, string Path)> WrongValuesOf(LevelField field)
    {
        var schema = field.Schema();
        var type = (string?)schema["type"];
        var name = field.Name;
        // Tells a point (an array of numbers) from a list of names; null when the field is no
        // array.
        var itemType = schema["items"] is JsonObject items ? (string?)items["type"] : null;
        switch (type)
        {
            case "number":
            case "integer":
                yield return ("\"fast\"", name);
                // A fraction is only wrong for whole numbers; a plain number field would accept
                // it.
                if (type == "integer") yield return ("2.5", name);
                // One past the limit, so a maximum of 10 gives 11. Limits of 1e30 and beyond count
                // as no limit: at that size adding 1 does not change a double, so the value would
                // not be wrong.
                if (schema["maximum"] is { } max && Number(max) < 1e30) yield return (Json(Number(max) + 1), name);
                if (schema["minimum"] is { } min && Number(min) > -1e30) yield return (Json(Number(min) - 1), name);
                break;
            case "boolean":
                yield return ("\"yes\"", name);
                break;
            case "string":
                yield return ("12", name);
                // A string that links to another element gets an id nobody has. Only strings that
                // are no link are tried as sounds, recognised by the ending of the field's name.
                if (field.LinksIn("nobody").Any()) yield return ("\"nobody\"", name);
                else if (name.EndsWith("Sound", StringComparison.Ordinal)) yield return ("\"NoSuchSound\"", name);
                break;
            // Has to stand before the general array case, which would also match it. The bad
            // second number is expected under its own index, such as `size[1]`.
            case "array" when itemType == "number":
                // A point.
                yield return ("\"here\"", name);
                yield return ("[1]", name);
                yield return ("[1, \"up\"]", name + "[1]");
                break;
            case "array":
                yield return ("\"Red\"", name);
                // The list itself is well formed, so the path must name the entry at fault, not
                // the field.
                yield return ("[\"Nope\"]", name + "[0]");
                break;
            default:
                // A name of a fixed set.
                Assert.NotNull(schema["enum"]);
                yield return ("\"Purple\"", name);
                yield return ("3", name);
                break;
        }
    }

    /// <summary>
    /// Goes through the JSON text, so it works whichever number type the node holds, and the
    /// invariant culture keeps the decimal point independent of the machine's settings.
    /// </summary>
    private static double Number(JsonNode node) => double.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private static string Json(double value) => JsonValue.Create(value).ToJsonString();

    private string Level(string kind, string? field, string? value)
    {
        var element = new JsonObject { ["kind"] = kind, ["id"] = "under-test", ["position"] = new JsonArray(0, 1) };
        // Set after the basic values, so a case for `position` replaces the valid one. `value` may
        // be null only when `field` is.
        if (field != null) element[field] = JsonNode.Parse(value!);
        var level = new JsonObject
        {
            ["format"] = 1,
            ["kind"] = "gate",
            ["name"] = "Check",
            ["bounds"] = new JsonObject { ["left"] = -10, ["bottom"] = -5, ["right"] = 10, ["top"] = 10 },
            ["terrain"] = JsonNode.Parse("[{ \"shape\": \"polygon\", \"points\": [[-10, -5], [10, -5], [10, 0], [-10, 0]] }]"),
            ["characters"] = JsonNode.Parse("[{ \"faction\": \"Red\", \"spawn\": [-2, 0] }, { \"faction\": \"Blue\", \"spawn\": [2, 0] }]"),
            ["elements"] = new JsonArray(element),
        };
        // Several cases share a kind and a field, so the GUID keeps their files apart.
        var file = Path.Combine(folder.FullName, $"{kind}-{field ?? "valid"}-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, level.ToJsonString());
        return file;
    }

    private string Check(string file)
    {
        var output = new StringWriter();
        LevelCheck.Run(new[] { file }, output, LevelFormat.Game, folder.FullName);
        return output.ToString();
    }

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_wrong_value_is_refused_with_its_json_path(string kind, string field, string value, string path)
    {
        var file = Level(kind, field, value);
        var output = Check(file);
        // The colon after the path makes the match exact: an error at `size[1]` does not pass for
        // one at `size`.
        Assert.Contains($"{file}: {path}: ", output);
        Assert.Contains("0 passed, 1 failed", output);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Every_kind_left_at_its_defaults_has_nothing_wrong_under_it(string kind)
    {
        var output = Check(Level(kind, null, null));
        // Looks only for errors under the element. The level as a whole may still be refused, as
        // it is of the kind "gate" and need not contain one.
        Assert.DoesNotContain("elements[0]", output);
    }

    public static TheoryData<string> KindNames() => new(Kinds);
}
