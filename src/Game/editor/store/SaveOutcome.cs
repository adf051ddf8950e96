/// <summary>
/// What a save did: the file it wrote under the level's stem, whether it is a draft (a level that fails the
/// checks, kept so nothing is lost) with the problems, or why nothing could be written.
/// </summary>
public sealed record SaveOutcome(string Stem, string? File, bool IsDraft, IReadOnlyList<LevelError> Problems, string? Error)
{
    public bool Saved => File != null && !IsDraft;

    /// <summary>A line for the editor's status: "saved as my-level", the problems of a draft, or the error.</summary>
    public string Describe() => Error != null
        ? "not saved: " + Error
        : IsDraft
            ? $"kept as a draft ({Problems.Count} problem{(Problems.Count == 1 ? "" : "s")}): " + LevelProblems.Describe(Problems)
            : $"saved as {Stem}";
}
