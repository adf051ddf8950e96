using Orvane.Runtime;
using Orvane.Engine.UI;

/// <summary>The desktop's pause key (the logical "Pause": P or the gamepad's Start unless rebound) opens the pause panel over the running level.</summary>
public sealed class PauseHotkey : Component
{
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered || !VirtualButtons.Current.Get(VirtualButtons.Pause).WasPressedByDevices) return;
        if (HUD.HasInstance) HUD.Instance!.Find<GamePanel>()?.PauseFromKeyboard();
    }

    protected override void OnLateUpdate() => cover.Note();
}
