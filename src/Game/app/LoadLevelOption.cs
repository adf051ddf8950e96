/// <summary>The level to play and what to play it with. A value: each holder keeps its own copy.</summary>
public readonly struct LoadLevelOption
{
    public readonly string name;
    public readonly int level;
    public readonly string path;
    public readonly int skin;
    /// <summary>The pet to play with, or -1 for none.</summary>
    public readonly int pet;
    /// <summary>A level a player made: its play records no progress and pays nothing.</summary>
    public readonly bool playerLevel;
    /// <summary>The scene the play goes back to when it ends (the editor after a play-test); null for home.</summary>
    public readonly int? returnScene;

    public LoadLevelOption(string name, int level, string path, int skin, int pet, bool playerLevel = false, int? returnScene = null)
    {
        this.name = name;
        this.level = level;
        this.path = path;
        this.skin = skin;
        this.pet = pet;
        this.playerLevel = playerLevel;
        this.returnScene = returnScene;
    }

    public static LoadLevelOption Create(int level, int skin, int pet) =>
        new($"Level {level}", level, $"Levels/Level {level}", skin, pet);

    public override string ToString() => $"[LoadLevelOption] {name} path: {path} skin: {skin} pet: {pet}";
}
