using System.Globalization;
using Orvane.Runtime;

namespace TwinGates;

/// <summary>
/// For scripted runs in the window that go through the whole game on the real saves: <c>--autoplay FILE</c>
/// plays a replay into its level the first time that level starts (from the home screen, the level select,
/// anywhere), through the logical buttons as <c>--replay</c> does; <c>--replace-level N=FILE</c> plays a
/// level file wherever level N is started. Such a run advances exactly 1/60 s a frame.
/// </summary>
internal sealed class Autoplay
{
    private readonly Replay? replay;
    private readonly IReadOnlyList<(int level, string file)> replaced;

    private Autoplay(Replay? replay, IReadOnlyList<(int, string)> replaced)
    {
        this.replay = replay;
        this.replaced = replaced;
    }

    /// <summary>"N=FILE", or why not.</summary>
    public static string? CheckReplacement(string value)
    {
        var eq = value.IndexOf('=');
        if (eq <= 0 || !int.TryParse(value[..eq], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1 || level > GameConfig.maxLevel || eq == value.Length - 1)
            return $"--replace-level needs N=FILE with a level from 1 to {GameConfig.maxLevel}, not '{value}'";
        return null;
    }

    /// <summary>False, with the reasons on the error output, when a file cannot be used.</summary>
    public static bool TryLoad(CommandLine cmd, out Autoplay? autoplay)
    {
        autoplay = null;
        Replay? replay = null;
        if (cmd.AutoplayFile is { } file)
        {
            var read = ReplayReader.ReadFile(file);
            if (read.Replay == null)
            {
                Console.Error.WriteLine($"TwinGates: the replay {file} cannot be played:");
                foreach (var e in read.Errors) Console.Error.WriteLine("  " + e);
                return false;
            }
            replay = read.Replay;
        }
        var replaced = new List<(int, string)>();
        foreach (var r in cmd.ReplacedLevels)
        {
            var eq = r.IndexOf('=');
            var levelFile = r[(eq + 1)..];
            if (!File.Exists(levelFile))
            {
                Console.Error.WriteLine($"TwinGates: --replace-level: no level file at {levelFile}");
                return false;
            }
            replaced.Add((int.Parse(r[..eq], CultureInfo.InvariantCulture), levelFile));
        }
        autoplay = new Autoplay(replay, replaced);
        return true;
    }

    public void Attach(Host host)
    {
        foreach (var (level, file) in replaced) LevelFileOverride.Use(host.Engine, level, file);
        if (replay == null) return;
        host.FixedFrameSeconds = ReplayLauncher.FrameSeconds;
        host.AddInputSource(new Start(host, replay));
    }

    // Waits for the replay's level to be playing, then hands the play to a replay player, once.
    private sealed class Start(Host host, Replay replay) : IInputSource
    {
        private bool started;

        public void Fill(InputState state, EngineContext engine)
        {
            if (started || !GameController.HasInstance || GameController.Instance is not { CurrentState: GameController.States.Playing } game) return;
            if (game.LoadLevelOption.level != replay.Level) return;
            started = true;
            // Added to the host's sources now, it fills this same frame: the play's frame 0.
            new ReplayPlayer(replay).AttachTo(host, quitAtEnd: false);
            engine.Log.Info($"[Autoplay] Level {replay.Level} is played by its replay");
        }
    }
}
