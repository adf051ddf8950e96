using Orvane.Engine.UI;
using Orvane.Runtime;

/// <summary>
/// The desktop's restart key (the logical "Restart": R or the gamepad's Select unless rebound) replays the running level from the in-game panel, and over the pause
/// panel it is that panel's replay button (restart, then close the panel).
/// </summary>
public sealed class ReplayHotkey : Component
{
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered || !VirtualButtons.Current.Get(VirtualButtons.Restart).WasPressedByDevices) return;
        // Only a running play restarts; a won or lost one waits for its result panel.
        if (GameController.Instance is not { CurrentState: GameController.States.Playing } game) return;
        switch (HUD.HasInstance ? HUD.Instance!.Peek() : null)
        {
            case PausePanel pause: pause.ReplayFromKeyboard(); break;
            case GamePanel or null: game.Replay(); break;
            // Any other panel on top (a reward, say) is the player's to answer first.
        }
    }

    protected override void OnLateUpdate() => cover.Note();
}
