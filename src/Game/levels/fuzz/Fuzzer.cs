using System.Globalization;

/// <summary>
/// Random plays of every level file of a folder, a number of seeds each: prints one line per failure
/// (level, seed, what went wrong, and where its replay was written) and the figures (levels × seeds ×
/// seconds, frames checked, failures). Seed n of a run that starts at seed s is s + n, so any play can
/// be run again by its seed alone.
/// </summary>
public static class Fuzzer
{
    public readonly record struct Figures(int Levels, int Seeds, float Seconds, long FramesChecked, int Failures, int Deaths);

    public static Figures Run(string folder, int firstSeed, int seeds, float seconds, string failureFolder, TextWriter output)
    {
        var files = LevelFiles.Find(folder).ToArray();
        long framesChecked = 0;
        var failures = 0;
        var deaths = 0;
        output.WriteLine(F($"fuzz: {files.Length} levels × {seeds} seeds (from {firstSeed}) × {seconds} s"));
        foreach (var file in files)
        {
            var level = LevelNumber(file);
            if (LevelFileReader.Read(file, LevelFormat.Game).Model is not { } model)
            {
                output.WriteLine($"{Path.GetFileName(file)}: does not load");
                failures++;
                continue;
            }
            for (var n = 0; n < seeds; n++)
            {
                var seed = firstSeed + n;
                var result = FuzzPlay.Run(file, model, level, seed, seconds);
                framesChecked += result.FramesChecked;
                if (result.Outcome is { Kind: PlayOutcome.Kinds.Lose }) deaths++;
                if (result.Failure == null) continue;
                failures++;
                Directory.CreateDirectory(failureFolder);
                var replayFile = Path.Combine(failureFolder, F($"fuzz-level{level}-seed{seed}.json"));
                File.WriteAllBytes(replayFile, ReplayWriter.Write(result.Replay));
                output.WriteLine(F($"FAIL level {level} seed {seed} after {result.FramesChecked} frames: {result.Failure}"));
                output.WriteLine($"  replay: {replayFile} (TwinGates --headless --replay \"{replayFile}\")");
            }
        }
        var figures = new Figures(files.Length, seeds, seconds, framesChecked, failures, deaths);
        output.WriteLine(F($"fuzz: {figures.Levels} levels × {figures.Seeds} seeds × {figures.Seconds} s, {figures.FramesChecked} frames checked, {figures.Deaths} plays lost to a hazard, {figures.Failures} failures"));
        return figures;
    }

    private static int LevelNumber(string file) =>
        int.Parse(Path.GetFileNameWithoutExtension(file)["Level ".Length..], CultureInfo.InvariantCulture);

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
