/// <summary>
/// A level file from anywhere (--edit FILE, --play-file FILE), shared by someone else: read bounded in size
/// (<see cref="LevelFileReader.MaxBytes"/>) and checked by the format in full; any problem refuses it with
/// the format's lines. Nothing in it is taken as a path: it is kept, if at all, under a name made from its level name.
/// </summary>
public static class UntrustedLevelFile
{
    /// <summary>The level, or null with one "FILE: PATH: what" line per problem.</summary>
    public static LevelModel? Read(string file, LevelFormat format, out IReadOnlyList<string> problems)
    {
        var read = LevelFileReader.Read(file, format);
        var display = Path.GetFileName(file);
        problems = read.Errors.Select(e => e.Describe(display)).ToArray();
        return read.Model;
    }
}
