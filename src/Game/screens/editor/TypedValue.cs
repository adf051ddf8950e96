/// <summary>A value typed for one of the level's fixed parts: read by the part's codec (so a refusal is the format's line), then the change made from it.</summary>
public sealed class TypedValue<T>(FieldCodec<T> codec, string text, string path, Func<T, EditCommand> change) : EditCommand
{
    public override string Description => "set " + path;

    public override EditResult Apply(LevelModel level, LevelFormat format) =>
        FieldInput.Read(codec, text, path, out var value) is { } refused ? EditResult.Refused(refused) : change(value).Apply(level, format);
}
