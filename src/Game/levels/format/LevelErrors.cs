/// <summary>Collects every problem found in one file, so a designer sees them all at once rather than one per run.</summary>
public sealed class LevelErrors
{
    private readonly List<LevelError> errors = new();

    public IReadOnlyList<LevelError> All => errors;
    public bool Any => errors.Count > 0;
    public int Count => errors.Count;

    public void Add(string path, string message) => errors.Add(new LevelError(path, message));

    /// <summary>Whether a problem was found at the path or inside it; later checks skip values that stood in for it.</summary>
    public bool AnyUnder(string path) => errors.Any(e =>
        e.Path.StartsWith(path, StringComparison.Ordinal) &&
        (e.Path.Length == path.Length || e.Path[path.Length] is '.' or '['));
}
