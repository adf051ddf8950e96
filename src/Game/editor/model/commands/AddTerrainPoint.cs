using System.Numerics;

/// <summary>Puts a new point into a terrain piece's outline before the point at <paramref name="index"/> (its count: at the end).</summary>
public sealed class AddTerrainPoint(int piece, int index, Vector2 point) : EditCommand
{
    public override string Description => $"add a point to terrain {piece}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        if (!LevelEdits.ValidPiece(level, piece)) return EditResult.Refused(LevelEdits.NoPiece(piece));
        var p = level.Terrain[piece];
        if (index < 0 || index > p.Points.Count) return EditResult.Refused($"terrain {piece} has no point {index}");
        if (LevelEdits.CheckPoint(point, TerrainPath.Points(piece)) is { } bad) return EditResult.Refused(bad);
        return EditResult.Changed(LevelEdits.WithPiece(level, piece, p with { Points = LevelEdits.Insert(p.Points, index, point) }));
    }
}
