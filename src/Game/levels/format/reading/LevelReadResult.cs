/// <summary>A level read from its text: the model when the file is sound, else every error found in it.</summary>
public sealed class LevelReadResult(LevelModel? model, IReadOnlyList<LevelError> errors)
{
    public LevelModel? Model { get; } = errors.Count == 0 ? model : null;
    public IReadOnlyList<LevelError> Errors { get; } = errors;
    public bool Ok => Model != null;
}
