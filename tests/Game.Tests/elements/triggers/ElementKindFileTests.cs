/*
 * Runs the level check on small room files that hold one element under test, and compares its exit
 * code and error lines with what is expected. Valid builds an element that should pass, a test
 * spoils one field of it, and Check writes it into a room with the neighbours it may link to and
 * returns the outcome. The rows of the field test come from the declared kinds, while the values
 * for required fields and the wrong values per field type are kept by hand in Valid and
 * WrongValue. Both throw when they meet something they have no value for.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// The level-file side of the trigger and mover kinds: every field of every kind, given a wrong value,
/// is refused by the level check with the JSON path of that value; the kinds' own checks and links too.
/// The cases are made from the kinds' declarations, so a field added later is covered without a new row.
/// </summary>
public sealed class ElementKindFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and may reuse the name
    /// room.json.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("element-kinds-");

    public void Dispose() => folder.Delete(recursive: true);

    private static IEnumerable<ElementKind> Kinds => TriggerKinds.All.Concat(MoverKinds.All);

    public static TheoryData<string, string> EveryField()
    {
        var data = new TheoryData<string, string>();
        // Rows carry names instead of the declarations themselves; the test looks the kind up
        // again by name. That lookup uses Single, so a name must be unique across triggers and
        // movers together.
        foreach (var kind in Kinds)
            foreach (var field in kind.Fields)
                data.Add(kind.Name, field.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryField))]
    public void A_wrong_value_of_any_field_is_refused_with_its_path(string kind, string field)
    {
        var declared = Kinds.Single(k => k.Name == kind).Field(field)!;
        var element = Valid(kind);
        element[field] = WrongValue(declared);
        var (exit, lines) = Check(element);
        Assert.Equal(LevelCheck.ExitFailed, exit);
        var path = $"elements[{ElementIndex}].{field}";
        // A list's path goes on to the item that is wrong.
        Assert.Contains(lines, l => l.StartsWith($"room.json: {path}: ", StringComparison.Ordinal) || l.StartsWith($"room.json: {path}[", StringComparison.Ordinal));
        // Nothing else of the element is blamed.
        Assert.All(lines.Where(l => l.Contains($"elements[{ElementIndex}]")), l => Assert.StartsWith($"room.json: {path}", l));
    }

    [Fact]
    public void Every_kind_with_only_its_required_fields_passes()
    {
        foreach (var kind in Kinds)
        {
            var (exit, lines) = Check(Valid(kind.Name));
            // Assert.True is used for its message: a failure inside the loop then names the kind
            // and shows the lines of the check.
            Assert.True(exit == LevelCheck.ExitPassed, kind.Name + ": " + string.Join("\n", lines));
        }
    }

    /// <summary>
    /// Each value has the right JSON type but breaks a rule of the kind; for a size, one side out
    /// of range is enough, as in [3, 41]. The rows are built anew on each read, which matters
    /// because a JsonNode can have only one parent and the test attaches the value to an element.
    /// </summary>
    public static TheoryData<string, string, JsonNode, string> CheckedValues => new()
    {
        { TriggerKinds.SwitchMovePlatform, "size", new JsonArray(0, 0.5), "both sides must be above 0 and at most 40, found [0, 0.5]" },
        { TriggerKinds.PathPlatform, "size", new JsonArray(3, 41), "both sides must be above 0 and at most 40, found [3, 41]" },
        { MoverKinds.Fan, "size", new JsonArray(-2, 6), "both sides must be above 0 and at most 40, found [-2, 6]" },
        { TriggerKinds.TriggerVolume, "size", new JsonArray(2, 0), "both sides must be above 0 and at most 40, found [2, 0]" },
        { TriggerKinds.Rotator, "size", new JsonArray(0, 0), "both sides must be above 0 and at most 40, found [0, 0]" },
        { TriggerKinds.Switch, "onSound", "Boing", "must be a sound of the sound bank" },
        { TriggerKinds.Lever, "offSound", "Clunk", "must be a sound of the sound bank" },
        { TriggerKinds.SwitchRotatePlatform, "sound", "Whirr", "must be a sound of the sound bank" },
        { MoverKinds.Springs, "sound", "Sproing", "must be a sound of the sound bank" },
        { TriggerKinds.Switch, "target", "nowhere", "links to 'nowhere', which no element of this level has" },
        { MoverKinds.LightTeleporter, "partner", "nowhere", "links to 'nowhere', which no element of this level has" },
    };

    [Theory]
    [MemberData(nameof(CheckedValues))]
    public void Values_that_fit_their_type_but_not_the_kind_are_refused_with_their_path(string kind, string field, JsonNode value, string message)
    {
        var element = Valid(kind);
        element[field] = value;
        // The exit code is left aside here; the line with the path and message is what counts.
        var (_, lines) = Check(element);
        Assert.Contains(lines, l => l.StartsWith($"room.json: elements[{ElementIndex}].{field}: {message}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_may_be_left_empty_for_none()
    {
        var element = Valid(TriggerKinds.Switch);
        element["offSound"] = "";
        Assert.Equal(LevelCheck.ExitPassed, Check(element).Exit);
    }

    // ---- the files ---------------------------------------------------------

    private const int ElementIndex = 3;

    /// <summary>The kind with its required fields, linked to the room's own elements of the right kinds.</summary>
    private static JsonObject Valid(string kind)
    {
        // The id must stay "tested", because the portal that Check adds names it as its partner.
        var e = new JsonObject { ["kind"] = kind, ["id"] = "tested", ["position"] = new JsonArray(0, 0) };
        // The arm for the trigger volume has to come before the general "target" arm, or the
        // volume would be linked to the lift instead of the bell. A new required field needs an
        // arm of its own here; until then the tests of that kind throw.
        foreach (var field in Kinds.Single(k => k.Name == kind).Fields.Where(f => f.Required))
            e[field.Name] = field.Name switch
            {
                "target" when kind == TriggerKinds.TriggerVolume => "bell",
                "target" => "lift",
                "partner" => "portal",
                "waypoints" => new JsonArray(new JsonArray(0, 0), new JsonArray(2, 0)),
                _ => throw new InvalidOperationException($"no valid value for {kind}.{field.Name}"),
            };
        return e;
    }

    /// <summary>
    /// Picks a value by the field's type. A float goes beyond its maximum: 40 gives 81, and the
    /// added 1 keeps a maximum of 0 from giving 0 again. This needs a "maximum" in the schema of
    /// each float field. The lists are well-formed JSON but hold too few points or an unknown name.
    /// </summary>
    private static JsonNode WrongValue(LevelField field) => field switch
    {
        LevelField<float> => field.Schema()["maximum"]!.GetValue<float>() * 2f + 1f,
        LevelField<int> => 2.5,
        LevelField<bool> => "yes",
        LevelField<string> => 5,
        LevelField<Vector2> => new JsonArray(1),
        LevelField<ValueList<Vector2>> => new JsonArray(new JsonArray(0, 0)),
        LevelField<ValueList<string>> => new JsonArray("Nowhere"),
        _ => throw new InvalidOperationException($"no wrong value for the field {field.Name} of type {field.GetType()}"),
    };

    private (int Exit, string[] Lines) Check(JsonObject element)
    {
        // Only the elements of the room file are replaced; its other parts stay, so that the check
        // has a complete level to read.
        var room = JsonNode.Parse(File.ReadAllText(ElementRoom.RoomFile("triggers-switches.json")))!.AsObject();
        // The tested element must stay fourth, since ElementIndex is 3 and the expected paths are
        // built from it. The elements around it supply the ids "lift", "bell" and "portal" that
        // Valid links to.
        var elements = new JsonArray(
            new JsonObject { ["kind"] = "gate", ["id"] = "goal", ["position"] = new JsonArray(19, 0) },
            new JsonObject { ["kind"] = TriggerKinds.SwitchMovePlatform, ["id"] = "lift", ["position"] = new JsonArray(-4, 1) },
            new JsonObject { ["kind"] = TriggerKinds.Bell, ["id"] = "bell", ["position"] = new JsonArray(15, 0) },
            element,
            new JsonObject { ["kind"] = MoverKinds.LightTeleporter, ["id"] = "portal", ["position"] = new JsonArray(6, 0), ["partner"] = "tested" });
        room["elements"] = elements;
        var file = Path.Combine(folder.FullName, "room.json");
        File.WriteAllText(file, room.ToJsonString());
        var output = new StringWriter();
        var exit = LevelCheck.Run(new[] { file }, output, ElementRoom.Format(), folder.FullName);
        // The full path of the temporary file differs on each run, so it is cut down to room.json
        // before lines are compared.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Replace(file, "room.json")).ToArray();
        return (exit, lines);
    }
}
