/*
 * Builds rows that pair a value's text with a delegate making an edit command; nothing here
 * changes the level. For picks the builder by the selection's kind, and the caller runs the
 * command when a row is clicked or its text applied. The delegates hold values read when the rows
 * were built, such as the bounds or the next choice, so the rows have to be built again after an
 * edit.
 */
using System.Globalization;
using System.Numerics;

/// <summary>
/// The rows the fields panel shows for a selection: the level's own values with nothing selected, an
/// element's place and every field its kind declares, a terrain point with its piece's look, or a spawn.
/// Choices and flags step on a click; everything else is typed as the file writes it and read by the format.
/// </summary>
public static class EditorFieldRows
{
    public static string Title(EditorSession s)
    {
        var sel = s.Selection;
        // For switches on the same kinds. A new kind needs a case in both, or it is shown as the
        // level.
        return sel.Kind switch
        {
            EditorSelection.Kinds.Element => sel.Id,
            EditorSelection.Kinds.TerrainPoint => $"terrain[{sel.Piece}] point {sel.Point}",
            EditorSelection.Kinds.Spawn => $"{sel.Faction} start",
            _ => "Level",
        };
    }

    public static IReadOnlyList<EditorFieldRow> For(EditorSession s)
    {
        var level = s.Document.Level;
        var sel = s.Selection;
        return sel.Kind switch
        {
            EditorSelection.Kinds.Element => ElementRows(level, level.Elements[LevelEdits.IndexOf(level, sel.Id)]),
            EditorSelection.Kinds.TerrainPoint => PointRows(level, sel.Piece, sel.Point),
            EditorSelection.Kinds.Spawn => SpawnRows(level.Characters.First(c => c.Faction == sel.Faction)),
            _ => LevelRows(level),
        };
    }

    private static IReadOnlyList<EditorFieldRow> LevelRows(LevelModel level)
    {
        var b = level.Bounds;
        return new[]
        {
            new EditorFieldRow("name", level.Name) { Typed = t => new SetLevelName(t) },
            new EditorFieldRow("kind", level.Kind) { Click = () => SetLevelKind.Next(level.Kind, LevelFormat.Game) },
            new EditorFieldRow("background", level.Background.Color) { Typed = t => new SetBackground(t) },
            Side("left", b.Left, v => b with { Left = v }),
            Side("bottom", b.Bottom, v => b with { Bottom = v }),
            Side("right", b.Right, v => b with { Right = v }),
            Side("top", b.Top, v => b with { Top = v }),
        };
    }

    /// <summary>
    /// SetBounds takes all four sides, so the one read from the text is put into a copy of the
    /// bounds the row was built from. If 12 is read for the right side, the command gets b with
    /// Right = 12 and the other three as they were.
    /// </summary>
    private static EditorFieldRow Side(string side, float value, Func<float, LevelBounds> with) =>
        new("bounds." + side, FieldInput.Number(value)) { Typed = t => new TypedValue<float>(LevelCodecs.Coordinate, t, "bounds." + side, v => new SetBounds(with(v))) };

    private static IReadOnlyList<EditorFieldRow> ElementRows(LevelModel level, LevelElement e)
    {
        var rows = new List<EditorFieldRow>
        {
            new("kind", e.Kind),
            new("position", PointText(e.Position)) { Typed = t => new TypedValue<Vector2>(LevelCodecs.Point, t, "position", p => new MoveElement(e.Id, p)) },
        };
        // A kind the format does not know has no list of fields, so its rows end with the kind and
        // the position.
        if (!LevelFormat.Game.Elements.TryGet(e.Kind, out var kind)) return rows;
        foreach (var field in kind.Fields)
        {
            var has = e.Values.TryGet(field.Name, out var value);
            var text = has ? FieldInput.Text(field, value) : "(missing)";
            var name = field.Name;
            // The order of these tests matters. A link is picked from the level whether or not it
            // has a value; the flag and choice rows need a present value to step from. A missing
            // value that is no link, and an enum for which NextChoice gives null, end in the last
            // branch and are typed.
            if (LinkFields.ShapeOf(field) != LinkFields.LinkShape.None) rows.Add(new EditorFieldRow(name, text) { LinkField = name });
            else if (has && value is bool flag) rows.Add(new EditorFieldRow(name, text) { Click = () => new ChangeField(e.Id, name, flag ? "false" : "true") });
            else if (has && field.ValueType.IsEnum && NextChoice(field, value) is { } next) rows.Add(new EditorFieldRow(name, text) { Click = () => new ChangeField(e.Id, name, next) });
            else rows.Add(new EditorFieldRow(name, text) { Typed = t => new ChangeField(e.Id, name, t) });
        }
        return rows;
    }

    private static IReadOnlyList<EditorFieldRow> PointRows(LevelModel level, int piece, int point)
    {
        // The skin belongs to the whole piece, so stepping it from one point changes the look of
        // the piece. It wraps at TerrainLooks.Count, so the last look is followed by 0.
        var p = level.Terrain[piece];
        return new[]
        {
            new EditorFieldRow("shape", $"{TerrainPath.ShapeName(p.Shape)} of {p.Points.Count} points"),
            new EditorFieldRow("skin", SkinName(p.Skin)) { Click = () => new SetTerrainSkin(piece, (p.Skin + 1) % TerrainLooks.Count) },
            new EditorFieldRow("point", PointText(p.Points[point]))
            {
                Typed = t => new TypedValue<Vector2>(LevelCodecs.Point, t, LevelPath.Index(TerrainPath.Points(piece), point), v => new MoveTerrainPoint(piece, point, v)),
            },
        };
    }

    /// <summary>
    /// Any facing but Left is shown as right, and a click on it turns to Left. The facing click
    /// passes the current spawn point along, so the character stays where it is.
    /// </summary>
    private static IReadOnlyList<EditorFieldRow> SpawnRows(LevelCharacter c) => new[]
    {
        new EditorFieldRow("faction", c.Faction.ToString()),
        new EditorFieldRow("spawn", PointText(c.Spawn)) { Typed = t => new TypedValue<Vector2>(LevelCodecs.Point, t, "spawn", v => new SetSpawn(c.Faction, v)) },
        new EditorFieldRow("facing", c.Facing == Facing.Left ? "left" : "right")
        {
            Click = () => new SetSpawn(c.Faction, c.Spawn, c.Facing == Facing.Left ? Facing.Right : Facing.Left),
        },
    };

    /// <summary>The name of the choice after the current one, in the enum's order, among those the field can write.</summary>
    public static string? NextChoice(LevelField field, object current)
    {
        // Holds only the values whose text FieldInput can give, so a click cannot step to one the
        // file has no name for.
        var names = new List<(object Value, string Text)>();
        foreach (var v in Enum.GetValues(field.ValueType))
        {
            try
            {
                names.Add((v, FieldInput.Text(field, v)));
            }
            catch (ArgumentOutOfRangeException)
            {
                // A combination of flags no file names.
            }
        }
        // With one name or none there is nothing to step to, and null makes ElementRows offer
        // typing instead.
        if (names.Count < 2) return null;
        var i = names.FindIndex(n => n.Value.Equals(current));
        // Wraps after the last name: with 3 names, index 2 leads to 3 % 3 = 0. A current value
        // that is not in the list has index -1, which leads to 0 as well, the first name.
        return names[(i + 1) % names.Count].Text;
    }

    /// <summary>
    /// The position in this array is the skin's number, so the order must follow the skin indices.
    /// </summary>
    private static readonly string[] SkinNames = { "grass", "stone", "wood", "sand" };

    /// <summary>
    /// A number without a name is shown bare: 1 gives "1 (stone)", 7 gives "7".
    /// </summary>
    private static string SkinName(int skin) => skin >= 0 && skin < SkinNames.Length ? $"{skin} ({SkinNames[skin]})" : skin.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The round-trip format and the invariant culture keep each number exact and its decimal sign
    /// a dot on any system, so the point (1.5, -2) becomes "[1.5, -2]".
    /// </summary>
    public static string PointText(Vector2 p) =>
        "[" + p.X.ToString("R", CultureInfo.InvariantCulture) + ", " + p.Y.ToString("R", CultureInfo.InvariantCulture) + "]";
}
