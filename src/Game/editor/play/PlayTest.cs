using Orvane.Runtime;

/// <summary>
/// Plays the level being edited from its spawn points through the real game scene and rules, recording
/// it, and comes back to the editor (by <see cref="Hotkey"/> at any moment, or when the play ends). A won
/// play-test's replay waits in the session to be kept as the level's solution.
/// </summary>
public static class PlayTest
{
    public const Key Hotkey = Key.F5;
    public const float FrameSeconds = 1f / 60f;

    public static PlayTestRun? Running => EngineContext.Current.Services.Get<PlayTestRun>();

    /// <summary>Starts the play-test; false, with the reason in the status line, when the level cannot be played yet.</summary>
    public static bool Start(EditorSession session)
    {
        var level = session.Document.Level;
        var problems = LevelProblems.Of(level, LevelFormat.Game);
        if (problems.Count > 0)
        {
            session.Say("cannot play-test yet: " + LevelProblems.Describe(problems));
            return false;
        }
        var engine = EngineContext.Current;
        if (engine.Services.Get<Host>() is not { } host || Running != null) return false;
        session.WonPlayTest = null;
        var recorder = new ReplayRecorder(null, engine.Random.Range(0, int.MaxValue));
        var run = new PlayTestRun(host, recorder, host.FixedFrameSeconds) { LevelText = session.Document.Text };
        recorder.Ended += outcome =>
        {
            if (outcome.IsWin) session.WonPlayTest = recorder.Recorded;
        };
        if (!PlayerLevelPlay.Start(level, playTest: true, returnScene: EditorScene.BuildIndex))
        {
            session.Say("cannot play-test: the level cannot be built (the log says why)");
            return false;
        }
        host.FixedFrameSeconds = FrameSeconds;
        recorder.AttachTo(host, quitAtEnd: false);
        engine.Services.Set(run);
        PlayTestReturnKey.InstallOnce(engine);
        return true;
    }

    /// <summary>Leaves the play at once for the editor.</summary>
    public static void Return()
    {
        if (GameController.HasInstance) GameController.Instance!.KillGame();
        EditorScene.Load();
    }

    /// <summary>Ends the recording as the editor comes back; the frames go back to the host's own time.</summary>
    public static void Finish(EditorSession session)
    {
        if (Running is not { } run) return;
        Stop(run);
        if (session.WonPlayTest != null && run.LevelText != session.Document.Text) session.WonPlayTest = null;
        session.Say(session.WonPlayTest != null
            ? "play-test won: keep it as the level's solution with Keep solution"
            : run.Recorder.Outcome is { Kind: PlayOutcome.Kinds.Lose } lost ? $"back from the play-test, lost ({lost})" : "back from the play-test");
    }

    /// <summary>Stops the recording and gives the host its own frame time back (also when the play-test was left for home).</summary>
    public static void Stop(PlayTestRun run)
    {
        run.Host.RemoveInputSource(run.Recorder);
        run.Host.FixedFrameSeconds = run.PreviousFrameSeconds;
        // A play left in the middle still holds the logical buttons on the recording's feed.
        VirtualButtons.Current.Feed = null;
        EngineContext.Current.Services.Remove<PlayTestRun>();
    }
}
