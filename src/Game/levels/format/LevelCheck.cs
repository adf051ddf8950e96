/// <summary>
/// Checks level files without a window or an engine, as the loader would read them: one line per
/// problem ("FILE: PATH: what is wrong"), then "N passed, N failed". Without files it checks the levels
/// shipped beside the program.
/// </summary>
public static class LevelCheck
{
    public const int ExitPassed = 0;
    public const int ExitFailed = 1;

    public static int Run(IReadOnlyList<string> files, TextWriter output) =>
        Run(files, output, LevelFormat.Game, Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder));

    public static int Run(IReadOnlyList<string> files, TextWriter output, LevelFormat format, string shippedFolder)
    {
        var targets = files.Count > 0
            ? files.Select(f => (File: f, Display: f)).ToList()
            : LevelFiles.Find(shippedFolder).Select(f => (File: f, Display: LevelFiles.Folder + "/" + Path.GetFileName(f))).ToList();
        int passed = 0, failed = 0;
        foreach (var (file, display) in targets)
        {
            var read = LevelFileReader.Read(file, format);
            if (read.Ok) { passed++; continue; }
            failed++;
            foreach (var error in read.Errors) output.WriteLine(error.Describe(display));
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? ExitPassed : ExitFailed;
    }

    /// <summary>
    /// Writes each level file that passes the check back in the writer's own layout, so a level written or
    /// changed by hand diffs well; a file with problems is left as it is and its problems are listed.
    /// </summary>
    public static int Format(IReadOnlyList<string> files, TextWriter output, LevelFormat format)
    {
        int passed = 0, failed = 0;
        foreach (var file in files)
        {
            var read = LevelFileReader.Read(file, format);
            if (!read.Ok)
            {
                failed++;
                foreach (var error in read.Errors) output.WriteLine(error.Describe(file));
                continue;
            }
            var text = new LevelWriter(format).Write(read.Model!);
            if (File.ReadAllText(file) != text) File.WriteAllText(file, text);
            passed++;
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? ExitPassed : ExitFailed;
    }
}
