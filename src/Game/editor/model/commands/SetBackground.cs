/// <summary>The sky colour behind the level, as "#RRGGBB".</summary>
public sealed class SetBackground(string color) : EditCommand
{
    public override string Description => "set the background";

    /// <summary>
    /// The colour is serialized to a JSON string so the codec can read it; the level takes the
    /// value read, and a failed read refuses the edit.
    /// </summary>
    public override EditResult Apply(LevelModel level, LevelFormat format) =>
        FieldInput.Read(LevelCodecs.Color, System.Text.Json.JsonSerializer.Serialize(color), "background.color", out var read) is { } bad
            ? EditResult.Refused(bad)
            : EditResult.Changed(level with { Background = new LevelBackground(read) });
}
