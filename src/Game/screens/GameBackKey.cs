using Orvane.Engine.UI;
using Orvane.Runtime;

/// <summary>The system back key (and the pad's back button) for the HUD, except while an ad covers the screens (that key closes the ad).</summary>
public sealed class GameBackKey : ButtonBackPhysic
{
    private AdCoverWatch cover;

    protected override void OnUpdate()
    {
        if (cover.Covered) return;
        base.OnUpdate();
        // The pad's east button is its back button.
        if (Input.GetButtonDown(GamepadButton.East) && !Input.GetKeyDown(Key.Escape)) BackAction.Perform();
    }

    protected override void OnLateUpdate() => cover.Note();
}
