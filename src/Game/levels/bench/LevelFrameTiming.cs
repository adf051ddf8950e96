using System.Diagnostics;
using Orvane.Runtime;

/// <summary>
/// Times the frames of a level's solution play as the window would run them, headless: the whole game
/// from its launch (through <see cref="HeadlessHost"/> with drawing on, so the world and screen lists are
/// built every frame), the solution replayed into the logical buttons. The solution is first played to
/// its win on a host of its own; then, on one host, played again and again up to just before its last
/// frame and restarted as the pause panel's replay does, until the plays' timing is steady, and the
/// frames of a few more plays are measured: from the second counted frame while the level is playing.
/// </summary>
public static class LevelFrameTiming
{
    private const int MeasuredPlays = 3;

    public static LevelFrames Measure(string levelFile, Replay solution)
    {
        var outcome = HeadlessReplay.Play(solution, engine => LevelFileOverride.Use(engine, solution.Level, levelFile));
        var samples = new Samples();
        if (!outcome.IsWin) return samples.Figures(outcome);

        using var host = new HeadlessHost(new EngineOptions { RandomSeed = solution.Seed }) { DrawEnabled = true };
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = solution.Level, SettingOverrides = ReplaySettings.Overrides });
        LevelFileOverride.Use(host.Engine, solution.Level, levelFile);
        // Stopped short of the win, which leaves the level for its panels; the restart starts the same play.
        var lastFrame = outcome.Frames - 3;
        Steady.WarmUp(() => Play(host, solution, lastFrame, null), minSeconds: 2.0, maxSeconds: 10.0);
        for (var i = 0; i < MeasuredPlays; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Play(host, solution, lastFrame, samples);
        }
        return samples.Figures(outcome);
    }

    private static void Play(HeadlessHost host, Replay solution, int lastFrame, Samples? samples)
    {
        var player = new ReplayPlayer(solution);
        player.AttachTo(host, quitAtEnd: false);
        var frames = PlayWatch.LaunchAllowanceFrames + lastFrame + 1;
        for (var i = 0; i < frames && player.Outcome == null && player.Watch.Frame < lastFrame; i++)
        {
            var counted = player.Watch.Started;
            var engineBefore = EngineBytes();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (samples == null || !counted || !StillPlaying()) continue;
            var engine = EngineBytes() - engineBefore;
            samples.Add(ticks, bytes - engine, engine);
        }
        host.RemoveInputSource(player);
        GameController.Instance!.Replay();
    }

    private static bool StillPlaying() =>
        GameController.HasInstance && GameController.Instance!.CurrentState == GameController.States.Playing;

    private static long EngineBytes()
    {
        long sum = 0;
        foreach (var world in Orvane.Runtime.Physics.PhysicsSystem.Get().Worlds) sum += world.EngineAllocatedBytes;
        return sum;
    }

    private sealed class Samples
    {
        private readonly List<long> ticks = new(8192);
        private long ours, engine;

        public void Add(long frameTicks, long ourBytes, long engineBytes)
        {
            ticks.Add(frameTicks);
            ours += ourBytes;
            engine += engineBytes;
        }

        public LevelFrames Figures(PlayOutcome outcome)
        {
            ticks.Sort();
            double Micro(int i) => ticks.Count == 0 ? 0 : ticks[Math.Min(i, ticks.Count - 1)] * 1e6 / Stopwatch.Frequency;
            return new LevelFrames(ticks.Count, Micro(ticks.Count / 2), Micro((int)(ticks.Count * 0.99)), ours, engine, outcome);
        }
    }
}
