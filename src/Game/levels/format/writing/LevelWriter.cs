/// <summary>
/// Writes a <see cref="LevelModel"/> as a level file: fields in a fixed order, every element field written
/// (defaults included, so a level keeps its values when a default changes), in the layout of
/// <see cref="CanonicalJsonWriter"/>. A file this wrote reads back to an equal model and writes back to the same bytes.
/// </summary>
public sealed class LevelWriter(LevelFormat format)
{
    /// <summary>
    /// Every Name must be followed by exactly one value, and each Begin call by its matching End.
    /// The order of the calls here is the order in the file, so moving one changes the bytes of
    /// every level written.
    /// </summary>
    public string Write(LevelModel model)
    {
        var w = new CanonicalJsonWriter();
        w.BeginObject();
        w.Name("format"); LevelCodecs.Format.Write(w, model.Format);
        w.Name("kind"); w.String(model.Kind);
        w.Name("name"); w.String(model.Name);
        WriteBounds(w, model.Bounds);
        w.Name("background");
        w.BeginObject(inline: true);
        w.Name("color"); LevelCodecs.Color.Write(w, model.Background.Color);
        w.EndObject();
        w.Name("checkpoint");
        w.BeginObject(inline: true);
        w.Name("ignoreLayers"); GameLayers.MaskCodec.Write(w, model.CheckPointIgnoreLayers);
        w.EndObject();
        WriteList(w, "terrain", model.Terrain, WriteTerrain);
        WriteList(w, "characters", model.Characters, WriteCharacter);
        WriteList(w, "elements", model.Elements, WriteElement);
        w.EndObject();
        return w.ToString();
    }

    private static void WriteBounds(CanonicalJsonWriter w, LevelBounds b)
    {
        w.Name("bounds");
        w.BeginObject(inline: true);
        w.Name("left"); w.Number(b.Left);
        w.Name("bottom"); w.Number(b.Bottom);
        w.Name("right"); w.Number(b.Right);
        w.Name("top"); w.Number(b.Top);
        w.EndObject();
    }

    private static void WriteTerrain(CanonicalJsonWriter w, TerrainPiece piece)
    {
        w.BeginObject(inline: true);
        w.Name("shape"); LevelCodecs.Shape.Write(w, piece.Shape);
        // The index goes out as the model holds it; TerrainLooks.Get clamps only when a look is
        // fetched, so 7 stays 7 in the file.
        w.Name("skin"); w.Number(piece.Skin);
        w.Name("points"); LevelCodecs.Outline.Write(w, piece.Points);
        w.EndObject();
    }

    private static void WriteCharacter(CanonicalJsonWriter w, LevelCharacter c)
    {
        w.BeginObject(inline: true);
        w.Name("faction"); LevelCodecs.Faction.Write(w, c.Faction);
        w.Name("spawn"); LevelCodecs.Point.Write(w, c.Spawn);
        w.Name("facing"); LevelCodecs.Facing.Write(w, c.Facing);
        w.EndObject();
    }

    /// <summary>
    /// Not static like its siblings, because it needs the format to look up which fields a kind
    /// has.
    /// </summary>
    private void WriteElement(CanonicalJsonWriter w, LevelElement e)
    {
        w.BeginObject();
        w.Name("kind"); w.String(e.Kind);
        w.Name("id"); w.String(e.Id);
        w.Name("position"); LevelCodecs.Point.Write(w, e.Position);
        // The kind's field list, not the stored values, decides what is written and in which
        // order. An unknown kind gets only kind, id and position, and a stored value that matches
        // no field is left out.
        if (format.Elements.TryGet(e.Kind, out var kind))
            foreach (var field in kind.Fields)
            {
                // A terrain-skin element that stores only its skin still gets a wall entry, taken
                // from the field's default.
                if (!e.Values.TryGet(field.Name, out var value)) value = field.DefaultValue!;
                // A field with neither a value nor a default is skipped before its name is
                // written, since a name without a value would break the object.
                if (value == null) continue;
                w.Name(field.Name);
                field.Write(w, value);
            }
        w.EndObject();
    }

    /// <summary>
    /// Items keep the model's order, and an empty list is still written, as its name with an empty
    /// array.
    /// </summary>
    private static void WriteList<T>(CanonicalJsonWriter w, string name, IReadOnlyList<T> items, Action<CanonicalJsonWriter, T> write)
    {
        w.Name(name);
        w.BeginArray();
        foreach (var item in items) write(w, item);
        w.EndArray();
    }
}
