/// <summary>One problem of a level file: where it is (a JSON path such as "elements[3].speed", "$" for the whole file) and what is wrong.</summary>
public readonly record struct LevelError(string Path, string Message)
{
    public string Describe(string file) => $"{file}: {Path}: {Message}";
}
