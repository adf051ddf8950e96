using Orvane.Runtime;

/// <summary>The desktop's restart key: R replays the running level, as the pause panel's replay button does.</summary>
public sealed class ReplayHotkey : Component
{
    public Key key = Key.R;
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered || !Input.GetKeyDown(key)) return;
        // Only a running play restarts; a won or lost one waits for its result panel.
        if (GameController.Instance is { CurrentState: GameController.States.Playing } game) game.Replay();
    }

    protected override void OnLateUpdate() => cover.Note();
}
