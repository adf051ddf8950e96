/*
 * Checks the point count, then the skin, then the points in order, refusing at the first failure,
 * and only then builds a copy of the level with the piece added.
 */
using System.Numerics;

/// <summary>A new piece of ground: a closed polygon or an open chain through the given points, with a look.</summary>
public sealed class AddTerrainPiece(TerrainShapeKind shape, int skin, IReadOnlyList<Vector2> points) : EditCommand
{
    public override string Description => $"add a {TerrainPath.ShapeName(shape)}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        // The piece goes in last, so its index is the present count: with two pieces there,
        // refusals speak of piece 2.
        var path = LevelPath.Index("terrain", level.Terrain.Count);
        var least = TerrainPath.LeastPoints(shape);
        if (points.Count < least) return EditResult.Refused($"{path}.points: a {TerrainPath.ShapeName(shape)} needs at least {least} points, found {points.Count}");
        if (FieldInput.Read(LevelCodecs.TerrainSkin, FieldInput.Number(skin), path + ".skin", out _) is { } badSkin) return EditResult.Refused(badSkin);
        for (var i = 0; i < points.Count; i++)
            if (LevelEdits.CheckPoint(points[i], LevelPath.Index(path + ".points", i)) is { } bad) return EditResult.Refused(bad);
        var piece = new TerrainPiece(shape, skin, new ValueList<Vector2>(points));
        // Appending leaves the indexes of the existing pieces as they were.
        return EditResult.Changed(level with { Terrain = new ValueList<TerrainPiece>(level.Terrain.Append(piece)) });
    }
}
