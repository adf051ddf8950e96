using Orvane.Runtime;

/// <summary>
/// Plays a move script as a player's hands would: each counted frame of the play it looks at the driven
/// character and holds the logical buttons a step needs, through the same on-screen holds the game's
/// buttons use. It never moves anything itself; what the buttons do is the game's. A step that cannot
/// be done in its time fails the script, naming its line.
/// </summary>
public sealed class MoveSteering : IInputSource
{
    /// <summary>How near a walk-to stops (a quarter of a character's width).</summary>
    public const float Tolerance = 0.25f;
    public const float StepLimitSeconds = 30f;
    private const float FrameSeconds = 1f / 60f;

    private readonly MoveScript script;
    private int index;
    private int stepFrames;
    private ReplayInput holding;

    public MoveSteering(MoveScript script) => this.script = script;

    public bool Finished => index >= script.Steps.Count;
    public string? Failure { get; private set; }

    /// <summary>Raised once when a step fails.</summary>
    public event Action<string>? Failed;

    public void Fill(InputState state, EngineContext engine)
    {
        if (Failure != null) return;
        var player = DrivenCharacter();
        if (player == null)
        {
            // The play is over (or not begun): nothing stays held into the result screens.
            Apply(ReplayInput.None);
            return;
        }
        if (engine.Time.TimeScale <= 0f) return;
        var want = ReplayInput.None;
        // Steps that are done at once (a walk to where the character stands) give way to the next in the same frame.
        for (var guard = 0; guard < 64 && !Finished; guard++)
        {
            var step = script.Steps[index];
            if (Run(step, player, out want)) { Next(); continue; }
            if (++stepFrames * FrameSeconds > StepLimitSeconds + 1e-4f)
            {
                Fail($"{step}: not done in {StepLimitSeconds:0} s (the character is at x = {player.Transform.Position2D.X:0.##})");
                want = ReplayInput.None;
            }
            break;
        }
        Apply(want);
    }

    // True when the step is done before this frame; otherwise what to hold in it.
    private bool Run(MoveStep step, Character player, out ReplayInput want)
    {
        want = ReplayInput.None;
        switch (step.Kind)
        {
            case MoveStep.Kinds.WalkTo:
            {
                var dx = step.Value - player.Transform.Position2D.X;
                if (MathF.Abs(dx) <= Tolerance) return true;
                want = new ReplayInput(dx > 0f ? ReplayButtons.Right : ReplayButtons.Left, false);
                return false;
            }
            case MoveStep.Kinds.Hold:
                if (stepFrames >= Frames(step.Value)) return true;
                want = new ReplayInput(step.Buttons, false);
                return false;
            case MoveStep.Kinds.Wait:
                return stepFrames >= Frames(step.Value);
            case MoveStep.Kinds.Switch:
                if (stepFrames >= 1) return true;
                want = new ReplayInput(ReplayButtons.None, true);
                return false;
            case MoveStep.Kinds.WaitGrounded:
                return stepFrames > 0 && player.Actor.IsGrounded;
        }
        return true;
    }

    private void Next()
    {
        index++;
        stepFrames = 0;
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    private void Fail(string message)
    {
        Failure = message;
        Failed?.Invoke(message);
    }

    private void Apply(ReplayInput want)
    {
        var buttons = VirtualButtons.Current;
        foreach (var (b, name) in ReplayButtonNames.All)
            if ((want.Held & b) != (holding.Held & b)) buttons.Get(name).SetHeld((want.Held & b) != 0);
        // A switch is a press of one frame: down now, up at the next.
        if (want.Switch || holding.Switch) buttons.Get(VirtualButtons.Switch).SetHeld(want.Switch);
        holding = want;
    }

    private static Character? DrivenCharacter()
    {
        if (!GameController.HasInstance) return null;
        var controller = GameController.Instance!;
        if (controller.CurrentState != GameController.States.Playing || controller.LevelController is not { IsDestroyed: false } level) return null;
        return level.SceneObject.GetComponentInChildren<PlayerController>()?.CurrentPlayer;
    }
}
