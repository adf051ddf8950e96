using Orvane.Runtime;

namespace TwinGates;

/// <summary>
/// The command line's replays: reads and checks the replay or move script before any host exists, then
/// attaches the recorder, the replay or the steering to the host. Such a run keeps its progress in memory,
/// and every frame advances the game by exactly 1/60 s, in the window as headless.
/// </summary>
internal sealed class ReplayLauncher
{
    public const float FrameSeconds = 1f / 60f;

    private readonly CommandLine cmd;
    private Replay? replay;
    private MoveScript? moves;
    private ReplaySession? session;
    private MoveSteering? steering;

    private ReplayLauncher(CommandLine cmd) => this.cmd = cmd;

    /// <summary>The level the run plays: --play N, else the replay's.</summary>
    public int? Level => cmd.PlayLevel ?? replay?.Level;

    /// <summary>The seed the run must start from (a replay's), or null to choose as usual.</summary>
    public int? Seed => replay?.Seed;

    /// <summary>False, with the reasons on the error output, when a file cannot be used as given.</summary>
    public static bool TryLoad(CommandLine cmd, out ReplayLauncher? launcher)
    {
        launcher = null;
        var l = new ReplayLauncher(cmd);
        if (cmd.ReplayFile is { } file)
        {
            var read = ReplayReader.ReadFile(file);
            if (read.Replay == null) return Refuse($"the replay {file} cannot be played:", read.Errors);
            if (cmd.PlayLevel is { } n && n != read.Replay.Level)
                return Refuse($"the replay {file} is of level {read.Replay.Level}, not of --play {n}", Array.Empty<string>());
            l.replay = read.Replay;
            // --play N is checked with the other options; a replay's own level is checked here.
            if (cmd.PlayLevel == null && !cmd.TestLevel && LevelFiles.NotShipped(read.Replay.Level) is { } notShipped)
                return Refuse($"the replay {file} cannot be played: " + notShipped, Array.Empty<string>());
        }
        if (cmd.MovesFile is { } movesFile)
        {
            var script = MoveScript.Load(movesFile);
            if (script.Errors.Count > 0) return Refuse($"the move script {movesFile} cannot run:", script.Errors);
            l.moves = script;
        }
        if (cmd.LevelFile is { } levelFile && !File.Exists(levelFile))
            return Refuse($"no level file at {levelFile}", Array.Empty<string>());
        launcher = l;
        return true;
    }

    /// <summary>Puts the run's own level file in place of the shipped one and attaches the session.</summary>
    public void Attach(Host host, int seed)
    {
        if (cmd.LevelFile is { } file && Level is { } level) LevelFileOverride.Use(host.Engine, level, file);
        if (!ReplayOptions.PlaysSession(cmd)) return;
        host.FixedFrameSeconds = FrameSeconds;
        if (moves != null)
        {
            steering = new MoveSteering(moves);
            host.AddInputSource(steering);
            steering.Failed += message =>
            {
                Console.Error.WriteLine("TwinGates: the move script failed: " + message);
                host.Engine.RequestQuit();
            };
        }
        if (replay != null) session = new ReplayPlayer(replay);
        else
        {
            var recorder = new ReplayRecorder(cmd.RecordFile, seed);
            recorder.WriteAtQuit(host.Engine);
            session = recorder;
        }
        // Headless there is nothing to watch after the end, unless a script goes on; the window stays on the
        // result screens.
        session.AttachTo(host, quitAtEnd: host is HeadlessHost && cmd.AutomationFile == null);
        session.Ended += outcome => Console.Out.WriteLine(outcome.ToString());
    }

    /// <summary>The process's exit code after the run: a headless replay or move script that did not win is 1.</summary>
    public int ExitCode(Host host, int runCode)
    {
        if (runCode != Host.ExitOk || host is not HeadlessHost || session == null) return runCode;
        if (steering?.Failure != null) return Program.ExitFailed;
        if (replay == null && moves == null) return runCode;
        if (session.Outcome is not { } outcome)
        {
            Console.Out.WriteLine("timeout: the run ended before the play did");
            return Program.ExitFailed;
        }
        return outcome.IsWin ? Program.ExitOk : Program.ExitFailed;
    }

    private static bool Refuse(string message, IReadOnlyList<string> errors)
    {
        Console.Error.WriteLine("TwinGates: " + message);
        foreach (var e in errors) Console.Error.WriteLine("  " + e);
        return false;
    }
}
