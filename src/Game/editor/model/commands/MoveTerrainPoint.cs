/*
 * Moves one point of a terrain piece to an absolute position, returning a level with that piece's
 * points replaced once both indexes and the point pass their checks.
 */
using System.Numerics;

public sealed class MoveTerrainPoint(int piece, int index, Vector2 point) : EditCommand
{
    public override string Description => $"move a point of terrain {piece}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        // The piece is checked before anything else because the next line indexes the terrain with
        // it.
        if (!LevelEdits.ValidPiece(level, piece)) return EditResult.Refused(LevelEdits.NoPiece(piece));
        var p = level.Terrain[piece];
        if (index < 0 || index >= p.Points.Count) return EditResult.Refused($"terrain {piece} has no point {index}");
        if (LevelEdits.CheckPoint(point, LevelPath.Index(TerrainPath.Points(piece), index)) is { } bad) return EditResult.Refused(bad);
        return EditResult.Changed(LevelEdits.WithPiece(level, piece, p with { Points = LevelEdits.Replace(p.Points, index, point) }));
    }
}
