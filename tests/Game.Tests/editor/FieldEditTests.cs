/*
 * Applies editor commands as text or values and compares each refusal with the exact line it
 * gives. A test takes a level document from the fixture, calls Apply once or twice, then reads the
 * refusal, the success flag or the changed element out of the document's level. Each test case
 * builds a document of its own, so cases share no state and may run in any order. Element
 * positions such as elements[17] in the expected lines come from the order of elements in the
 * fixture's room, so reordering that room breaks them.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Editor;

/// <summary>A field typed in the editor is taken or refused by the format's own declaration, in the loader's words.</summary>
public class FieldEditTests
{
    /// <summary>
    /// The text is parsed as the file would hold it: a quoted word counts as a string, while a bare
    /// word such as Green is taken as a name. The last row names an unknown field, so its message
    /// lists the kind's fields and has no elements[...] path.
    /// </summary>
    [Theory]
    [InlineData("fan", "fanSpeed", "-4", "elements[17].fanSpeed: must be from 0 to 500, found -4")]
    [InlineData("fan", "fanSpeed", "\"strong\"", "elements[17].fanSpeed: expected a number, found a string")]
    [InlineData("key-red", "faction", "Green", "elements[18].faction: unknown value 'Green' (known: None, Red, Blue)")]
    [InlineData("plate", "target", "nowhere", "elements[15].target: links to 'nowhere', which no element of this level has")]
    [InlineData("plate", "target", "plate", "elements[15].target: links to its own element")]
    [InlineData("plate", "target", "a b", "elements[15].target: 'a b' is not an id: use 1 to 64 letters, digits, '-', '_' or '.', starting with a letter or digit")]
    [InlineData("gate-red", "gate", "None", "elements[35].gate: must be Red or Blue, found None")]
    [InlineData("fan", "wind", "1", "a fan has no field 'wind' (its fields: size, angle, fanSpeed, drag, useColliderMask, colliderMask)")]
    public void A_value_the_format_refuses_is_refused_with_its_error_line(string id, string field, string text, string message)
    {
        var doc = EditorFixture.Document();
        Assert.Equal(message, doc.Apply(new ChangeField(id, field, text)).Refusal);
    }

    [Fact]
    public void A_value_within_the_limits_is_set_exactly_as_typed()
    {
        var doc = EditorFixture.Document();
        // Both components are exact in binary floating point, so plain equality works here; the
        // last assertion checks the way back from value to text.
        Assert.True(doc.Apply(new ChangeField("lift", "onOffset", "[1.5, -2]")).Ok);
        Assert.Equal(new Vector2(1.5f, -2f), doc.Level.Elements.Single(e => e.Id == "lift").Get(TriggerKinds.OnOffset));
        Assert.Equal("[1.5, -2]", FieldInput.Text(TriggerKinds.OnOffset, new Vector2(1.5f, -2f)));
    }

    [Fact]
    public void A_placed_element_has_every_default_and_a_new_id()
    {
        var doc = EditorFixture.Document();
        doc.Apply(new PlaceElement("key", Vector2.Zero));
        doc.Apply(new PlaceElement("key", Vector2.One));
        // The digit test at index 4 drops ids such as key-red, leaving only the numbered ones. It
        // needs a character after the dash, so an id of just "key-" would throw.
        var keys = doc.Level.Elements.Where(e => e.Id.StartsWith("key-", StringComparison.Ordinal) && char.IsDigit(e.Id[4])).ToArray();
        Assert.Equal(new[] { "key-1", "key-2" }, keys.Select(k => k.Id));
        Assert.Equal(LevelKeyKind.DefaultKey, keys[0].Get(LevelKeyKind.Key));
    }

    /// <summary>
    /// A quarter is added and the result wrapped: -45 + 90 = 45, while 300 + 90 = 390 becomes 30.
    /// </summary>
    [Theory]
    [InlineData("mirror-top", -45f, 45f)]
    [InlineData("laser", 300f, 30f)]
    public void Rotating_turns_the_angle_a_quarter_and_stays_within_one_turn(string id, float from, float to)
    {
        var doc = EditorFixture.Document();
        // The angle is set through a command first, so the start does not depend on the room.
        // Invariant culture keeps the decimal separator a point on any machine.
        Assert.True(doc.Apply(new ChangeField(id, "angle", from.ToString(System.Globalization.CultureInfo.InvariantCulture))).Ok);
        Assert.True(doc.Apply(new RotateElement(id)).Ok);
        Assert.True(doc.Level.Elements.Single(e => e.Id == id).Values.TryGet("angle", out var angle));
        Assert.Equal(to, (float)angle);
    }

    /// <summary>
    /// There are two separate reasons to refuse: a crate declares no angle at all, while the
    /// lever's turned angle of 125 lies outside its own range of 5 to 80.
    /// </summary>
    [Theory]
    [InlineData("crate", "a crate has no angle to turn")]
    [InlineData("lever", "elements[24].angle: must be from 5 to 80, found 125")]
    public void Rotating_what_cannot_turn_is_refused(string id, string message)
    {
        Assert.Equal(message, EditorFixture.Document().Apply(new RotateElement(id)).Refusal);
    }

    [Theory]
    [InlineData("bounds", "bounds.right: must be greater than left (10), found 5")]
    [InlineData("background", "background.color: 'blue' is not a colour \"#RRGGBB\"")]
    [InlineData("point", "terrain[0].points: a polygon needs at least 3 points; delete the piece instead")]
    [InlineData("skin", "terrain[0].skin: must be from 0 to 3, found 9")]
    [InlineData("far", "elements[0].position[0]: must be from -100000 to 100000, found 1000000")]
    public void Level_wide_changes_the_format_refuses_are_refused_in_its_words(string change, string message)
    {
        // The terrain becomes one triangle with skin 0, so piece 0 surely exists and removing any
        // one point would leave two, below the minimum of three.
        var doc = new LevelDocument(EditorFixture.Room() with
        {
            Terrain = new ValueList<TerrainPiece>(new[] { new TerrainPiece(TerrainShapeKind.Polygon, 0, new ValueList<Vector2>(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One })) }),
        }, LevelFormat.Game);
        // The "far" row falls to the default arm, which moves the first element to x = 1000000;
        // only position[0] is out of range.
        EditCommand command = change switch
        {
            "bounds" => new SetBounds(new LevelBounds(10f, 0f, 5f, 10f)),
            "background" => new SetBackground("blue"),
            "point" => new DeleteTerrainPoint(0, 0),
            "skin" => new SetTerrainSkin(0, 9),
            _ => new MoveElement(doc.Level.Elements[0].Id, new Vector2(1e6f, 0f)),
        };
        Assert.Equal(message, doc.Apply(command).Refusal);
    }

    [Fact]
    public void Points_snap_to_the_grid()
    {
        // The default grid takes 1.3 to 1.5 and -2.2 to -2, each the nearest half; a step of 1
        // takes 1.6 to 2 and 0.4 to 0.
        Assert.Equal(new Vector2(1.5f, -2f), SnapGrid.Default.Snap(new Vector2(1.3f, -2.2f)));
        Assert.Equal(new Vector2(2f, 0f), new SnapGrid(1f).Snap(new Vector2(1.6f, 0.4f)));
    }
}
