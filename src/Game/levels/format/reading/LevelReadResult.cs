/// <summary>A level read from its text: the model when the file is sound, else every error found in it.</summary>
public sealed class LevelReadResult(LevelModel? model, IReadOnlyList<LevelError> errors)
{
    public LevelModel? Model { get; } = errors.Count == 0 ? model : null;
    /// <summary>The level as far as it could be read, errors or not: what an editor reopens a draft with. Null when the text is no level at all.</summary>
    public LevelModel? Draft { get; } = model;
    public IReadOnlyList<LevelError> Errors { get; } = errors;
    public bool Ok => Model != null;
}
