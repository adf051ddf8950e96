/*
 * Builds small level texts from one template, reads them with the game's own format and checks
 * what comes out. `File` fills the template and `Read` turns the text into a `LevelReadResult`,
 * which holds either a model or the errors, so each test looks at `Ok` before it uses `Model`. The
 * malformed rows compare sorted error lines. The other tests pass the model to a `LevelWriter` to
 * see which defaults and bounds were filled in. Nothing is shared between tests but the template
 * and the rows.
 */
namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>
/// The game's goal kinds in level files: a file of goal elements is read, filled with the kinds' defaults
/// and written back whole; a malformed goal element is refused with the JSON path and reason of each problem;
/// a file without bounds gets the box around its terrain.
/// </summary>
public class GoalKindsTests
{
    /// <summary>
    /// This is not JSON until the upper-case words KIND, BOUNDS and ELEMENTS are replaced; the
    /// match is case-sensitive, so the "kind" and "elements" names stay. The one polygon spans x
    /// -10 to 10 and y -2 to 0, numbers the bounds test relies on. A Red and a Blue character are
    /// present so that the rows can be about the elements alone.
    /// </summary>
    private const string Head = """
        { "format": 1, "kind": "KIND", "name": "Goals", BOUNDS
          "terrain": [ { "shape": "polygon", "points": [[-10, -2], [10, -2], [10, 0], [-10, 0]] } ],
          "characters": [ { "faction": "Red", "spawn": [-4, 0] }, { "faction": "Blue", "spawn": [4, 0] } ],
          "elements": [ ELEMENTS ] }
        """;

    /// <summary>
    /// The bounds text brings its own trailing comma, so an empty string leaves the rest well
    /// formed. ELEMENTS goes in last, so a row's text is not searched for the other two words.
    /// </summary>
    private static string File(string elements, string kind = "gate", string bounds = "\"bounds\": { \"left\": -10, \"bottom\": -2, \"right\": 10, \"top\": 10 },") =>
        Head.Replace("KIND", kind).Replace("BOUNDS", bounds).Replace("ELEMENTS", elements);

    private static LevelReadResult Read(string text) => new LevelReader(LevelFormat.Game).Read(text);

    /// <summary>
    /// Columns are the level kind, the elements' JSON and the expected "path: message" lines. The
    /// lines must stand in ordinal order, because the test sorts what it reads, and a trailing '*'
    /// means only the text before it is compared. Rows about a key or a chain put a sound gate
    /// first, so their problems carry the index elements[1].
    /// </summary>
    public static TheoryData<string, string, string[]> Malformed => new()
    {
        { "gate", """{ "kind": "gate", "id": "g", "faction": "Green", "key": 1, "look": "castle" }""", new[]
            {
                "elements[0].faction: unknown value 'Green' (known: None, Red, Blue)",
                "elements[0].key: expected one of None, Red, Blue, found a number",
                "elements[0].look: unknown value 'castle' (known: stone-arch, portal, iron-frame)",
            } },
        { "gate", """{ "kind": "gate", "id": "g", "gate": "None", "openSound": "Boom", "closeSound": 3 }""", new[]
            {
                "elements[0].closeSound: expected a string, found a number",
                "elements[0].gate: must be Red or Blue, found None",
                "elements[0].openSound: unknown sound 'Boom' (known: *",
            } },
        { "gate", """{ "kind": "gate", "id": "g" }, { "kind": "key", "id": "k", "key": "None", "color": "Red" }""", new[]
            {
                "elements[1].color: unknown field (known: kind, id, position, key, faction)",
                "elements[1].key: must be Red or Blue, found None",
            } },
        { "cage", """{ "kind": "cage", "id": "c", "entries": [ { "gate": "Red", "key": "Red" }, { "gate": "Red", "key": "Blue", "faction": "Blue" }, 7 ] }""", new[]
            {
                "elements[0].entries[0].faction: is missing",
                "elements[0].entries[2]: expected an object, found a number",
            } },
        { "cage", """{ "kind": "cage", "id": "c", "entries": [ { "gate": "Red", "key": "Red", "faction": "Red" }, { "gate": "Red", "key": "Blue", "faction": "Blue", "door": 1 } ], "figureSkin": -1 }""", new[]
            {
                "elements[0].entries[1].door: unknown field (known: gate, key, faction)",
                "elements[0].figureSkin: must be from 0 to 999, found -1",
            } },
        { "cage", """{ "kind": "cage", "id": "c", "entries": [ { "gate": "Blue", "key": "Red", "faction": "Red" }, { "gate": "Blue", "key": "Blue", "faction": "Blue" } ] }""", new[]
            {
                "elements[0].entries[1].gate: the gate Blue is already the entry [0]'s",
            } },
        { "gate", """{ "kind": "gate", "id": "g" }, { "kind": "chain", "id": "rope", "to": "nowhere", "length": 200 }""", new[]
            {
                "elements[1].from: is missing",
                "elements[1].length: must be from -1 to 100, found 200",
                "elements[1].to: links to 'nowhere', which no element of this level has",
            } },
        { "gate", """{ "kind": "gate", "id": "g" }, { "kind": "chain", "id": "rope", "from": "g", "to": "g" }""", new[]
            {
                "elements[1].to: must not be the element the rope starts at ('g')",
            } },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_goal_element_is_refused_with_the_path_and_reason_of_every_problem(string kind, string elements, string[] expected)
    {
        var read = Read(File(elements, kind));
        Assert.False(read.Ok);
        // Sorting frees the rows from the order in which problems are found: in the second row
        // "closeSound" comes before "gate", although the JSON has them the other way round.
        // Ordinal comparison keeps that order the same under every culture.
        var problems = read.Errors.Select(e => $"{e.Path}: {e.Message}").Order(StringComparer.Ordinal).ToArray();
        // Checked before the loop, so an extra problem is noticed and a missing one cannot make
        // the index run past the end.
        Assert.Equal(expected.Length, problems.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // `[..^1]` drops the '*'. The 'Boom' row uses this so that the list of known sounds
            // can grow without breaking it.
            if (expected[i].EndsWith('*')) Assert.StartsWith(expected[i][..^1], problems[i]);
            else Assert.Equal(expected[i], problems[i]);
        }
    }

    [Fact]
    public void Goal_elements_left_sparse_get_their_defaults_and_are_written_back_whole()
    {
        // Only kind and id are given, so every other value in the output has to come from a
        // default. A key and a cage may stand in a gate level, which lets one file cover three
        // kinds.
        var read = Read(File("""{ "kind": "gate", "id": "gate-red" }, { "kind": "key", "id": "key-red" }, { "kind": "cage", "id": "cage" }"""));
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        var written = new LevelWriter(LevelFormat.Game).Write(read.Model!);
        // The raw literal takes the line endings of this source file, so they are turned into
        // "\n", the character `Unindented` splits and joins on.
        Assert.Contains("""
            "kind": "gate",
            "id": "gate-red",
            "position": [0, 0],
            "faction": "Red",
            "key": "Red",
            "gate": "Red",
            "look": "stone-arch",
            "openSound": "GateOpen",
            "closeSound": "GateClose"
            """.ReplaceLineEndings("\n"), Unindented(written));
        // Only the key can produce this line: the gate's faction, the cage's entries and the two
        // characters are all Red or Blue.
        Assert.Contains("\"faction\": \"None\"", written);
        Assert.Contains("""
            "entries": [
            { "gate": "Red", "key": "Red", "faction": "Red" },
            { "gate": "Blue", "key": "Blue", "faction": "Blue" }
            ],
            "figureSkin": 0
            """.ReplaceLineEndings("\n"), Unindented(written));
        // Reading the filled-in text must give an equal model and then the same text, so the
        // defaults written out mean the same as the defaults left out.
        var again = Read(written);
        Assert.Equal(read.Model, again.Model);
        Assert.Equal(written, new LevelWriter(LevelFormat.Game).Write(again.Model!));
    }

    // The element fields' lines without their indentation, so the expected text need not nest.
    private static string Unindented(string text) => string.Join("\n", text.Split('\n').Select(l => l.TrimStart()));

    [Fact]
    public void A_file_without_bounds_gets_the_box_around_its_terrain_and_the_writer_writes_it()
    {
        var read = Read(File("""{ "kind": "gate", "id": "g" }""", bounds: ""));
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        // Lowest x -10, lowest y -2, highest x 10 and highest y 0 of the polygon's points. The top
        // is 0 here, not the 10 of the helper's usual bounds, which shows that the box was worked
        // out.
        Assert.Equal(new LevelBounds(-10f, -2f, 10f, 0f), read.Model!.Bounds);
        Assert.Contains("\"bounds\": { \"left\": -10, \"bottom\": -2, \"right\": 10, \"top\": 0 }", new LevelWriter(LevelFormat.Game).Write(read.Model));
    }
}
