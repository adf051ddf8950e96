/*
 * Turns the bytes of a level file into a model plus a list of errors. Read parses the JSON,
 * ReadLevel walks it section by section through JsonFields, and LevelValidator then checks the
 * parts against each other. One LevelErrors object is passed through all of these steps, and a bad
 * field leaves a fallback value in the model so that the walk can go on. Each section asks for its
 * fields first and calls ReportUnknown last, because a name not asked for by then counts as
 * unknown.
 */
using System.Numerics;
using System.Text.Json;

/// <summary>
/// Reads a level file into a <see cref="LevelModel"/>, walking the JSON by hand so every error names the
/// path of its field ("elements[3].speed") and all errors of a file are found in one pass. Never throws
/// on bad input: the result holds the errors instead.
/// </summary>
public sealed class LevelReader(LevelFormat format)
{
    public const int MaxDepth = 32;
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    public LevelReadResult Read(ReadOnlyMemory<byte> utf8)
    {
        var errors = new LevelErrors();
        // JsonDocument.Parse rejects a byte order mark in a memory buffer, so one is cut off
        // before parsing.
        if (utf8.Span.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        JsonDocument document;
        try
        {
            // Nesting deeper than MaxDepth throws JsonException too, so it ends as an error in the
            // result like any syntax error.
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            errors.Add(LevelPath.Root, $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {Reason(e)}");
            return new LevelReadResult(null, errors.All);
        }
        // A JsonElement can be read only while its document is open, so the whole walk has to
        // finish inside this block.
        using (document)
        {
            // Names of the lists that lost an entry: filled by ReadList, then read by the
            // validator to skip checks that rely on indexes.
            var dropped = new HashSet<string>(StringComparer.Ordinal);
            var model = ReadLevel(document.RootElement, errors, dropped);
            // The model is null only when the root is not an object; that is already reported and
            // leaves nothing to validate.
            if (model != null) new LevelValidator(model, format, errors, dropped).Validate();
            return new LevelReadResult(model, errors.All);
        }
    }

    /// <summary>
    /// Byte positions in errors count the UTF-8 bytes made here, not the characters of the string.
    /// </summary>
    public LevelReadResult Read(string text) => Read(System.Text.Encoding.UTF8.GetBytes(text));

    private LevelModel? ReadLevel(JsonElement json, LevelErrors errors, HashSet<string> dropped)
    {
        var f = JsonFields.Of(json, LevelPath.Root, errors);
        if (f == null) return null;
        // Initializers run from top to bottom, so errors are added in this order, and boundsGiven
        // is set before the return below uses it.
        var model = new LevelModel
        {
            Format = ReadFormat(f, errors),
            Kind = ReadKind(f, errors),
            Name = f.Required("name", LevelCodecs.Name, ""),
            Bounds = ReadBounds(f, errors, out var boundsGiven),
            Background = ReadBackground(f, errors),
            CheckPointIgnoreLayers = ReadCheckPoint(f, errors),
            Terrain = ReadList(f, "terrain", errors, dropped, ReadTerrain),
            Characters = ReadList(f, "characters", errors, dropped, ReadCharacter),
            Elements = ReadList(f, "elements", errors, dropped, (e, _) => ReadElement(e, errors)),
        };
        f.ReportUnknown();
        // Bounds that are present but broken count as given, so they keep their error and are not
        // replaced by a fitted box.
        return boundsGiven ? model : FitBounds(model, errors);
    }

    // A file without bounds gets the box around its terrain, which the writer then writes out.
    private static LevelModel FitBounds(LevelModel model, LevelErrors errors)
    {
        // Terrain points (0,0), (10,0) and (10,4) give left 0, bottom 0, right 10, top 4. A single
        // flat chain has no height, so it gives null and leads to the error below.
        if (LevelBounds.AroundTerrain(model.Terrain) is { } fitted) return model with { Bounds = fitted };
        errors.Add("bounds", "is missing, and there is no terrain to fit them to");
        return model;
    }

    private static int ReadFormat(JsonFields f, LevelErrors errors)
    {
        var version = f.Required("format", LevelCodecs.Format, LevelModel.CurrentFormat);
        // A missing version falls back to the current one and so gets no second error here.
        // Another version is reported, but reading goes on.
        if (version != LevelModel.CurrentFormat) errors.Add("format", $"this game reads level files of format {LevelModel.CurrentFormat}, found {version}");
        return version;
    }

    private string ReadKind(JsonFields f, LevelErrors errors)
    {
        var kind = f.Required("kind", LevelCodecs.KindName, "");
        // Kind is empty when the field is missing, which Required has already reported.
        if (kind.Length > 0 && !format.Levels.TryGet(kind, out _))
            errors.Add("kind", $"unknown level kind '{kind}' (known: {Known(format.Levels.All.Select(k => k.Name))})");
        return kind;
    }

    private static LevelBounds ReadBounds(JsonFields level, LevelErrors errors, out bool given)
    {
        // True as soon as the name is present, even when its value is not an object.
        given = level.TryGet("bounds", out var json);
        if (!given) return default;
        var f = JsonFields.Of(json, "bounds", errors);
        if (f == null) return default;
        var bounds = new LevelBounds(
            f.Required("left", LevelCodecs.Coordinate, 0f),
            f.Required("bottom", LevelCodecs.Coordinate, 0f),
            f.Required("right", LevelCodecs.Coordinate, 0f),
            f.Required("top", LevelCodecs.Coordinate, 0f));
        f.ReportUnknown();
        return bounds;
    }

    private static LevelBackground ReadBackground(JsonFields level, LevelErrors errors)
    {
        // Leaving the section out is allowed and adds no error; a value that is not an object
        // gives the same default, but with an error from Of.
        if (!level.TryGet("background", out var json)) return new LevelBackground(LevelBackground.DefaultColor);
        var f = JsonFields.Of(json, "background", errors);
        if (f == null) return new LevelBackground(LevelBackground.DefaultColor);
        var background = new LevelBackground(f.Optional("color", LevelCodecs.Color, LevelBackground.DefaultColor));
        f.ReportUnknown();
        return background;
    }

    private static ValueList<string> ReadCheckPoint(JsonFields level, LevelErrors errors)
    {
        if (!level.TryGet("checkpoint", out var json)) return ValueList<string>.Empty;
        var f = JsonFields.Of(json, "checkpoint", errors);
        if (f == null) return ValueList<string>.Empty;
        var layers = f.Optional("ignoreLayers", GameLayers.MaskCodec, ValueList<string>.Empty);
        f.ReportUnknown();
        return layers;
    }

    private static TerrainPiece ReadTerrain(JsonFields f, LevelErrors errors)
    {
        // The fallbacks only fill the record: the validator skips a piece that has errors under
        // its path.
        var piece = new TerrainPiece(
            f.Required("shape", LevelCodecs.Shape, TerrainShapeKind.Polygon),
            f.Optional("skin", LevelCodecs.TerrainSkin, 0),
            f.Required("points", LevelCodecs.Outline, ValueList<Vector2>.Empty));
        f.ReportUnknown();
        return piece;
    }

    private static LevelCharacter ReadCharacter(JsonFields f, LevelErrors errors)
    {
        // Factions.None marks a faction that could not be read, and the validator then doesn't
        // report a faction as absent.
        var character = new LevelCharacter(
            f.Required("faction", LevelCodecs.Faction, Factions.None),
            f.Required("spawn", LevelCodecs.Point, Vector2.Zero),
            f.Optional("facing", LevelCodecs.Facing, Facing.Right));
        f.ReportUnknown();
        return character;
    }

    private LevelElement ReadElement(JsonFields f, LevelErrors errors)
    {
        var kindName = f.Required("kind", LevelCodecs.KindName, "");
        var id = f.Required("id", LevelCodecs.Id, "");
        var position = f.Optional("position", LevelCodecs.Point, Vector2.Zero);
        if (!format.Elements.TryGet(kindName, out var kind))
        {
            if (kindName.Length > 0)
                errors.Add(f.PathOf("kind"), $"unknown element kind '{kindName}' (known: {Known(format.Elements.All.Select(k => k.Name))})");
            // Kept without values so its id still counts for duplicates and links.
            return new LevelElement(kindName, id, position, FieldValues.Empty);
        }
        // Holds the kind's own fields only; kind, id and position live on the element itself.
        var values = new List<KeyValuePair<string, object>>(kind.Fields.Count);
        foreach (var field in kind.Fields)
        {
            var path = f.PathOf(field.Name);
            // Starts from the default and is replaced only by a successful read, so a field with a
            // bad value keeps its default beside the error.
            object? value = field.DefaultValue;
            if (f.TryGet(field.Name, out var json))
            {
                if (field.TryRead(json, path, errors, out var read)) value = read;
            }
            else if (field.Required) errors.Add(path, "is missing");
            // A field with neither a read value nor a default is left out, and looking it up in
            // the values then fails.
            if (value != null) values.Add(new(field.Name, value));
        }
        f.ReportUnknown(Known(LevelCodecs.ElementFields.Concat(kind.Fields.Select(x => x.Name))));
        var element = new LevelElement(kindName, id, position, new FieldValues(values));
        // Runs even after field errors, so a kind's check may see defaults in place of values that
        // failed to read.
        kind.Check?.Invoke(element, f.Path, errors);
        return element;
    }

    // A list with an entry that is not an object loses it, so the model's indexes no longer match the
    // file's: the list goes into dropped and no later error names an index in it.
    private static ValueList<T> ReadList<T>(JsonFields level, string name, LevelErrors errors, HashSet<string> dropped, Func<JsonFields, LevelErrors, T> readItem) where T : class
    {
        // The list must be present, but an empty one is accepted here; what it has to contain is
        // the validator's concern.
        if (!level.TryGet(name, out var json))
        {
            errors.Add(name, "is missing");
            return ValueList<T>.Empty;
        }
        if (json.ValueKind != JsonValueKind.Array)
        {
            errors.Add(name, $"expected a list, found {JsonValueNames.Describe(json)}");
            return ValueList<T>.Empty;
        }
        var items = new List<T>();
        var i = 0;
        foreach (var child in json.EnumerateArray())
        {
            // The index advances for bad entries too, so paths follow the file. In a list of
            // object, 5, object the error names index 1, and the last object is read as index 2
            // though it lands at index 1 of the model.
            var f = JsonFields.Of(child, LevelPath.Index(name, i++), errors);
            if (f != null) items.Add(readItem(f, errors));
            else dropped.Add(name);
        }
        return new ValueList<T>(items);
    }

    private static string Known(IEnumerable<string> names)
    {
        var list = string.Join(", ", names);
        return list.Length == 0 ? "none" : list;
    }

    // The reader's message without its own position suffix, which the error line already gives.
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        // A message such as "... is invalid. LineNumber: 0 | BytePositionInLine: 4." is cut before
        // " LineNumber:", and the trim then removes the full stop left at the end.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
