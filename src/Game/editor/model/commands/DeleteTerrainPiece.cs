/// <summary>
/// Removes the piece from a copy of the list, so later pieces move down one index (deleting 1 makes
/// 2 the new 1), and refuses an index outside it.
/// </summary>
public sealed class DeleteTerrainPiece(int piece) : EditCommand
{
    public override string Description => $"delete terrain {piece}";

    public override EditResult Apply(LevelModel level, LevelFormat format) =>
        LevelEdits.ValidPiece(level, piece)
            ? EditResult.Changed(level with { Terrain = LevelEdits.RemoveAt(level.Terrain, piece) })
            : EditResult.Refused(LevelEdits.NoPiece(piece));
}
