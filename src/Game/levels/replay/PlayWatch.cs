using Orvane.Runtime;

/// <summary>
/// Counts the frames of the running play, at each frame's input step. The play's frame 0 is the first
/// frame at whose start the game controller is playing; a frame counts while the game's time runs (a
/// paused frame runs no physics step and does not count). The play ends when the controller leaves
/// playing for a win or a loss, or after <see cref="TimeoutSeconds"/> of counted frames.
/// </summary>
public sealed class PlayWatch
{
    public const float TimeoutSeconds = 120f;

    private readonly int timeoutFrames;
    private LevelController? level;
    private int framesBeforeStart;

    /// <summary>The launch, the loading screen and the scene load come before the play's own time limit.</summary>
    public const int LaunchAllowanceFrames = 60 * 60;

    public PlayWatch(float timeoutSeconds = TimeoutSeconds) =>
        timeoutFrames = (int)MathF.Ceiling(timeoutSeconds / PlayOutcome.FrameSeconds - 1e-4f);

    public bool Started { get; private set; }

    /// <summary>The frame being counted now (valid after <see cref="Advance"/> returned true).</summary>
    public int Frame { get; private set; } = -1;

    public PlayOutcome? Outcome { get; private set; }

    /// <summary>Raised once, when the play has started (before its frame 0 is counted).</summary>
    public event Action<EngineContext>? PlayStarted;

    /// <summary>Raised once, with the outcome.</summary>
    public event Action<PlayOutcome, EngineContext>? Ended;

    /// <summary>Looks at the play at a frame's input step; true when this frame is a counted frame of the play.</summary>
    public bool Advance(EngineContext engine)
    {
        if (Outcome != null) return false;
        var controller = GameController.HasInstance ? GameController.Instance : null;
        var state = controller != null ? controller.CurrentState : GameController.States.None;
        if (!Started)
        {
            if (state != GameController.States.Playing)
            {
                // A level that never comes (it failed to load) must not keep a headless run going for ever.
                if (++framesBeforeStart >= timeoutFrames + LaunchAllowanceFrames) End(PlayOutcome.Kinds.Timeout, engine);
                return false;
            }
            Started = true;
            level = controller!.LevelController;
            PlayStarted?.Invoke(engine);
        }
        switch (state)
        {
            case GameController.States.Win: End(PlayOutcome.Kinds.Win, engine); return false;
            case GameController.States.Lose: End(PlayOutcome.Kinds.Lose, engine); return false;
            // A restart (the pause panel's replay, the R key) is a new level copy: another play.
            case GameController.States.Playing when ReferenceEquals(controller!.LevelController, level): break;
            // The play went away without a result (left or restarted).
            default: End(PlayOutcome.Kinds.Timeout, engine); return false;
        }
        if (engine.Time.TimeScale <= 0f) return false;
        if (Frame + 1 >= timeoutFrames)
        {
            End(PlayOutcome.Kinds.Timeout, engine);
            return false;
        }
        Frame++;
        return true;
    }

    private void End(PlayOutcome.Kinds kind, EngineContext engine)
    {
        Outcome = new PlayOutcome(kind, Frame + 1);
        Ended?.Invoke(Outcome.Value, engine);
    }
}
