using Orvane.Runtime;
using Orvane.Runtime.Automation;

namespace TwinGates;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 1;
    /// <summary>A verified level, a headless replay or a move script that did not win.</summary>
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var cmd, out var error))
        {
            Console.Error.WriteLine("TwinGates: " + error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.Text);
            return ExitUsage;
        }
        if (cmd.ShowHelp)
        {
            Console.Out.WriteLine(Usage.Text);
            return ExitOk;
        }
        if (cmd.CheckLevels is { } levelFiles) return LevelCheck.Run(levelFiles, Console.Out);
        if (cmd.FormatLevels is { } formatFiles) return LevelCheck.Format(formatFiles, Console.Out, LevelFormat.Game);
        if (cmd.RunBench) return Bench.LevelBench.Run(Console.Out);
        if (cmd.RunBenchProcess) return Bench.LevelBench.RunProcessOnly(Console.Out);
        if (cmd.SoakHours is { } hours) return Harness.Soak(hours);
        if (cmd.FuzzSeeds is { } seeds) return Harness.Fuzz(cmd, seeds);
        if (cmd.BenchBaseline is { } baseline) return Bench.BareBaseline.Run(baseline);
        if (cmd.VerifyLevels) return SolutionCheck.Run(Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder), Console.Out);
        var dataDir = Path.GetFullPath(cmd.DataDir ?? PrefsStore.DefaultDataDirectory(DataFolderFiles.FolderName));
        // As early as the folder is known: what the checks below compile is then compiled ahead too.
        if (!cmd.Headless) StartupProfile.Start(dataDir);
        // Everything that can be known wrong is refused here, before a window opens or anyone plays.
        if (cmd.PlayLevel is { } play && !(cmd.TestLevel && play == TestLevels.Level) && LevelFiles.NotShipped(play) is { } notShipped)
        {
            Console.Error.WriteLine("TwinGates: --play: " + notShipped);
            return ExitUsage;
        }
        AutomationScript? script = null;
        if (cmd.AutomationFile != null && !AutomationLauncher.TryLoad(cmd.AutomationFile, out script)) return ExitUsage;
        if (!ReplayLauncher.TryLoad(cmd, out var replays)) return ExitUsage;
        if (!EditorLauncher.TryLoad(cmd, out var edit, out var playFile)) return ExitUsage;
        if (!Autoplay.TryLoad(cmd, out var autoplay)) return ExitUsage;
        if (DataFolderCheck.Prepare(dataDir) is { } unusable)
        {
            Console.Error.WriteLine("TwinGates: " + unusable);
            return ExitUsage;
        }

        Logs.SetState(cmd.Log);
        var engineOptions = new EngineOptions
        {
            // A recorded or replayed play starts from a new player's progress and changes no one's saves.
            PrefsFile = ReplayOptions.PlaysSession(cmd) ? null : Path.Combine(dataDir, DataFolderFiles.Prefs),
            RandomSeed = replays!.Seed ?? ChooseSeed(cmd),
        };
        // Attached before the engine starts, so a store that cannot be read is reported.
        engineOptions.LogSinks.Add(new ConsoleLogSink());

        Orvane.Engine.EngineStartup.OnApplicationLoad();
        Host host;
        try
        {
            host = cmd.Headless ? new HeadlessHost(engineOptions) : WindowLauncher.CreateWindowHost(engineOptions, cmd.ScreenshotPath);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"TwinGates: cannot open the window: {e.Message}. Use --headless to run without one.");
            return ExitNoWindow;
        }
        using var run = host;
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            PlayLevel = replays.Level,
            StartScene = cmd.Scene,
            AutomationFile = cmd.AutomationFile,
            TestLevel = cmd.TestLevel,
            EditLevel = edit,
            PlayFileLevel = playFile,
            DataDirectory = dataDir,
            SettingOverrides = ReplayOptions.PlaysSession(cmd) ? ReplaySettings.With(cmd.Settings) : cmd.Settings,
        });
        Logs.Log($"[TwinGates] Random seed {engineOptions.RandomSeed}");
        if (script != null) AutomationScript.Attach(host, script, cmd.AutomationFile!);
        replays.Attach(host, engineOptions.RandomSeed);
        autoplay!.Attach(host);
        host.StopAfterGameSeconds = cmd.Seconds;
        return replays.ExitCode(host, host.Run());
    }

    // Players get new draws every run; a scripted run repeats itself unless told otherwise, and --seed
    // replays any run whose seed was logged.
    private static int ChooseSeed(CommandLine cmd) =>
        cmd.Seed ?? (cmd.AutomationFile != null ? new EngineOptions().RandomSeed : Environment.TickCount);
}
