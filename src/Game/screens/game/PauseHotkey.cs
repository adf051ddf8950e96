using Orvane.Runtime;
using Orvane.Engine.UI;

/// <summary>The desktop's pause key: P (or the gamepad's Start) opens the pause panel over the running level.</summary>
public sealed class PauseHotkey : Component
{
    public Key key = Key.P;
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered || !(Input.GetKeyDown(key) || Input.GetButtonDown(GamepadButton.Start))) return;
        if (HUD.HasInstance) HUD.Instance!.Find<GamePanel>()?.PauseFromKeyboard();
    }

    protected override void OnLateUpdate() => cover.Note();
}
