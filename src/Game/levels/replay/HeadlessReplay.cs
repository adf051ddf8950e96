using Orvane.Runtime;

/// <summary>
/// One play of a level headless, through the whole game as the command line's --play starts it (launch,
/// loading screen, game scene) and the same fixed 1/60 s frames, with its inputs from a replay or a
/// move script. Progress is kept in a store in memory, so no one's saves are read or changed.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>Plays <paramref name="replay"/>; <paramref name="prepare"/> may put other levels among the resources first.</summary>
    public static PlayOutcome Play(Replay replay, Action<EngineContext>? prepare = null, float timeoutSeconds = PlayWatch.TimeoutSeconds)
    {
        using var host = Start(replay.Level, replay.Seed, prepare);
        var player = new ReplayPlayer(replay, timeoutSeconds);
        player.AttachTo(host, quitAtEnd: true);
        return Run(host, player, timeoutSeconds);
    }

    /// <summary>Plays a move script into a recorder; the recorded replay is the result's, win or not.</summary>
    public static (PlayOutcome outcome, Replay recorded, string? failure) Steer(int level, int seed, MoveScript moves, Action<EngineContext>? prepare = null, float timeoutSeconds = PlayWatch.TimeoutSeconds)
    {
        using var host = Start(level, seed, prepare);
        var steering = new MoveSteering(moves);
        host.AddInputSource(steering);
        var recorder = new ReplayRecorder(null, seed, timeoutSeconds);
        recorder.AttachTo(host, quitAtEnd: true);
        steering.Failed += _ => host.Engine.RequestQuit();
        var outcome = Run(host, recorder, timeoutSeconds);
        return (outcome, recorder.Recorded, steering.Failure);
    }

    private static HeadlessHost Start(int level, int seed, Action<EngineContext>? prepare)
    {
        var host = new HeadlessHost(new EngineOptions { RandomSeed = seed });
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = level, SettingOverrides = ReplaySettings.Overrides });
        prepare?.Invoke(host.Engine);
        return host;
    }

    private static PlayOutcome Run(HeadlessHost host, ReplaySession session, float timeoutSeconds)
    {
        // The watch itself ends a play that never starts or never finishes; the bound here is a second guard.
        host.RunUntil(() => session.Outcome != null || host.Engine.QuitRequested, PlayWatch.LaunchAllowanceFrames / 60f + timeoutSeconds + 1f);
        return session.Outcome ?? new PlayOutcome(PlayOutcome.Kinds.Timeout, session.Watch.Frame + 1);
    }
}
