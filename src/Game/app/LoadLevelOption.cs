/// <summary>The level to play and what to play it with. A value: each holder keeps its own copy.</summary>
public readonly struct LoadLevelOption
{
    public readonly string name;
    public readonly int level;
    public readonly string path;
    public readonly int skin;
    /// <summary>The pet to play with, or -1 for none.</summary>
    public readonly int pet;

    public LoadLevelOption(string name, int level, string path, int skin, int pet)
    {
        this.name = name;
        this.level = level;
        this.path = path;
        this.skin = skin;
        this.pet = pet;
    }

    public static LoadLevelOption Create(int level, int skin, int pet) =>
        new($"Level {level}", level, $"Levels/Level {level}", skin, pet);

    public override string ToString() => $"[LoadLevelOption] {name} path: {path} skin: {skin} pet: {pet}";
}
