/// <summary>Gives one terrain piece another of the terrain looks, within the format's range of looks.</summary>
public sealed class SetTerrainSkin(int piece, int skin) : EditCommand
{
    public override string Description => $"set the look of terrain {piece}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        if (!LevelEdits.ValidPiece(level, piece)) return EditResult.Refused(LevelEdits.NoPiece(piece));
        if (FieldInput.Read(LevelCodecs.TerrainSkin, FieldInput.Number(skin), LevelPath.Index("terrain", piece) + ".skin", out var read) is { } bad)
            return EditResult.Refused(bad);
        return EditResult.Changed(LevelEdits.WithPiece(level, piece, level.Terrain[piece] with { Skin = read }));
    }
}
