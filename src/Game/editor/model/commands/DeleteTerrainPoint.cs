/// <summary>Takes a point out of an outline; a polygon keeps at least 3 points and a chain 2, as the format asks.</summary>
public sealed class DeleteTerrainPoint(int piece, int index) : EditCommand
{
    public override string Description => $"delete a point of terrain {piece}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        if (!LevelEdits.ValidPiece(level, piece)) return EditResult.Refused(LevelEdits.NoPiece(piece));
        var p = level.Terrain[piece];
        if (index < 0 || index >= p.Points.Count) return EditResult.Refused($"terrain {piece} has no point {index}");
        var least = TerrainPath.LeastPoints(p.Shape);
        if (p.Points.Count - 1 < least)
            return EditResult.Refused($"{TerrainPath.Points(piece)}: a {TerrainPath.ShapeName(p.Shape)} needs at least {least} points; delete the piece instead");
        return EditResult.Changed(LevelEdits.WithPiece(level, piece, p with { Points = LevelEdits.RemoveAt(p.Points, index) }));
    }
}
