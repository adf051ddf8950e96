/// <summary>The level's name, as the file and the level lists show it.</summary>
public sealed class SetLevelName(string name) : EditCommand
{
    public override string Description => "rename the level";

    public override EditResult Apply(LevelModel level, LevelFormat format) =>
        FieldInput.Read(LevelCodecs.Name, System.Text.Json.JsonSerializer.Serialize(name), "name", out var read) is { } bad
            ? EditResult.Refused(bad)
            : EditResult.Changed(level with { Name = read });
}
