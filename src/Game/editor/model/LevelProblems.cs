/// <summary>
/// A level's problems exactly as the loader and --check-levels would see them: the level is written as a
/// save would write it and read back with the format's reader.
/// </summary>
public static class LevelProblems
{
    public static IReadOnlyList<LevelError> Of(LevelModel level, LevelFormat format) =>
        new LevelReader(format).Read(new LevelWriter(format).Write(level)).Errors;

    /// <summary>The problems at or inside <paramref name="path"/> that the change brought in.</summary>
    public static IReadOnlyList<LevelError> New(LevelModel before, LevelModel after, LevelFormat format, string path)
    {
        var old = Of(before, format).ToHashSet();
        return Of(after, format).Where(e => Under(e.Path, path) && !old.Contains(e)).ToArray();
    }

    public static string Describe(IEnumerable<LevelError> errors) => string.Join("; ", errors.Select(e => $"{e.Path}: {e.Message}"));

    private static bool Under(string errorPath, string path) =>
        errorPath.StartsWith(path, StringComparison.Ordinal) && (errorPath.Length == path.Length || errorPath[path.Length] is '.' or '[');
}
