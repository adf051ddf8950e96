/// <summary>
/// One level as its file holds it: plain values a person or an editor can change and write back. Two
/// models are equal when every value is; reading a file, writing it and reading it again gives an equal model.
/// </summary>
public sealed record LevelModel
{
    public const int CurrentFormat = 1;

    public int Format { get; init; } = CurrentFormat;
    /// <summary>The kind of level ("gate" or "cage"): which rules win it.</summary>
    public string Kind { get; init; } = "";
    public string Name { get; init; } = "";
    /// <summary>The area the camera stays inside.</summary>
    public LevelBounds Bounds { get; init; }
    public LevelBackground Background { get; init; } = new(LevelBackground.DefaultColor);
    /// <summary>Colliders on these layers near a character keep its save point from moving.</summary>
    public ValueList<string> CheckPointIgnoreLayers { get; init; } = ValueList<string>.Empty;
    public ValueList<TerrainPiece> Terrain { get; init; } = ValueList<TerrainPiece>.Empty;
    public ValueList<LevelCharacter> Characters { get; init; } = ValueList<LevelCharacter>.Empty;
    public ValueList<LevelElement> Elements { get; init; } = ValueList<LevelElement>.Empty;
}
