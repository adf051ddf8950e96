/// <summary>What is selected: nothing (the level itself), an element, one point of a terrain piece, or a character's spawn.</summary>
public readonly record struct EditorSelection(EditorSelection.Kinds Kind, string Id = "", int Piece = -1, int Point = -1, Factions Faction = Factions.None)
{
    public enum Kinds
    {
        Level,
        Element,
        TerrainPoint,
        Spawn,
    }

    public static EditorSelection Level => new(Kinds.Level);

    public static EditorSelection Element(string id) => new(Kinds.Element, Id: id);

    public static EditorSelection TerrainPoint(int piece, int point) => new(Kinds.TerrainPoint, Piece: piece, Point: point);

    public static EditorSelection Spawn(Factions faction) => new(Kinds.Spawn, Faction: faction);

    /// <summary>The selection still names something of the level (after an undo, say), else the level.</summary>
    public EditorSelection Within(LevelModel level)
    {
        var faction = Faction;
        return Kind switch
        {
            Kinds.Element when LevelEdits.IndexOf(level, Id) < 0 => Level,
            Kinds.TerrainPoint when !LevelEdits.ValidPiece(level, Piece) || Point >= level.Terrain[Piece].Points.Count => Level,
            Kinds.Spawn when level.Characters.All(c => c.Faction != faction) => Level,
            _ => this,
        };
    }
}
