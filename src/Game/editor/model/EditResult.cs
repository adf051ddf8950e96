/// <summary>What a command made of a level: the changed level and notes for the person (a link it removed), or why it was refused.</summary>
public sealed class EditResult
{
    private EditResult(LevelModel? level, string? refusal, IReadOnlyList<string> notes)
    {
        Level = level;
        Refusal = refusal;
        Notes = notes;
    }

    public LevelModel? Level { get; }
    public string? Refusal { get; }
    public IReadOnlyList<string> Notes { get; }
    public bool Ok => Level != null;

    public static EditResult Changed(LevelModel level, params string[] notes) => new(level, null, notes);

    public static EditResult Changed(LevelModel level, IReadOnlyList<string> notes) => new(level, null, notes);

    public static EditResult Refused(string reason) => new(null, reason, Array.Empty<string>());
}
