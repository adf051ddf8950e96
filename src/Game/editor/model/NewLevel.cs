/// <summary>The level a new document starts from: a gate level with an area to build in and nothing in it yet.</summary>
public static class NewLevel
{
    public const string DefaultName = "My level";
    public static readonly LevelBounds DefaultBounds = new(-12f, -6f, 24f, 12f);

    public static LevelModel Create(string name = DefaultName) => new()
    {
        Kind = GameLevelKinds.Gate,
        Name = name,
        Bounds = DefaultBounds,
    };
}
