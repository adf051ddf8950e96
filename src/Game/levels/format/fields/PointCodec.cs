/*
 * Stores a Vector2 as a two-item array and leaves the type and range checks of each coordinate to
 * one shared NumberCodec.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A point in world units written as [x, y].</summary>
public sealed class PointCodec : FieldCodec<Vector2>
{
    private static readonly NumberCodec coordinate = new(-100000f, 100000f);

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out Vector2 value)
    {
        value = Vector2.Zero;
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != 2) return WrongType(json, "a point [x, y]", path, errors);
        // Both coordinates are read before the results are combined, so two bad ones give two
        // errors. A bad one becomes 0: ["a", 5] yields (0, 5) and false.
        var okX = coordinate.TryRead(json[0], LevelPath.Index(path, 0), errors, out var x);
        var okY = coordinate.TryRead(json[1], LevelPath.Index(path, 1), errors, out var y);
        value = new Vector2(x, y);
        return okX && okY;
    }

    public override void Write(CanonicalJsonWriter writer, Vector2 value)
    {
        writer.BeginArray(inline: true);
        writer.Number(value.X);
        writer.Number(value.Y);
        writer.EndArray();
    }

    public override JsonObject Schema() => new()
    {
        ["type"] = "array",
        ["items"] = coordinate.Schema(),
        ["minItems"] = 2,
        ["maxItems"] = 2,
    };
}
