namespace TwinGates;

/// <summary>The long forms of the quality runs, as the command line starts them on the shipped levels.</summary>
internal static class Harness
{
    private const float DefaultFuzzSeconds = 20f;

    private static string ShippedLevels => Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);

    /// <summary><c>--soak HOURS</c>: the rounds' figures as they come, then the verdict.</summary>
    public static int Soak(double hours)
    {
        Logs.SetState(false);
        var result = global::Soak.Run(ShippedLevels, hours * 3600.0, Console.Out);
        return result.Failure == null ? Program.ExitOk : Program.ExitFailed;
    }

    /// <summary><c>--fuzz SEEDS</c>: failing plays are written as replays into "fuzz-failures" in the working folder.</summary>
    public static int Fuzz(CommandLine cmd, int seeds)
    {
        var firstSeed = cmd.Seed ?? 1;
        Console.Out.WriteLine($"seeds {firstSeed} to {firstSeed + seeds - 1}");
        var figures = Fuzzer.Run(ShippedLevels, firstSeed, seeds, cmd.Seconds ?? DefaultFuzzSeconds, Path.GetFullPath("fuzz-failures"), Console.Out);
        return figures.Failures == 0 && figures.Levels > 0 ? Program.ExitOk : Program.ExitFailed;
    }
}
