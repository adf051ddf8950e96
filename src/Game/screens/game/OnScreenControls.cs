using Orvane.Runtime;

/// <summary>
/// Shows or hides the in-game Left, Right, Jump and Switch buttons by the player's setting: in
/// <see cref="OnScreenControlsMode.Auto"/> they go while the keyboard or a gamepad drives (a bound key or pad
/// button pressed, or the stick pushed) and come back at the first click or touch, so on a desktop they never
/// cover the level.
/// </summary>
public sealed class OnScreenControls : Component
{
    public SceneObject[] controls = Array.Empty<SceneObject>();
    private bool devicesDrive;

    public bool Shown => controls.Length > 0 && controls[0].ActiveSelf;

    protected override void OnStart() => Apply();

    protected override void OnUpdate()
    {
        var state = EngineContext.Current.InputState;
        if (state.WasPressed(PointerButton.Primary)) devicesDrive = false;
        else if (DevicePressed(state)) devicesDrive = true;
        Apply();
    }

    private void Apply()
    {
        var show = ControlSettings.OnScreenControls switch
        {
            OnScreenControlsMode.AlwaysShow => true,
            OnScreenControlsMode.AlwaysHide => false,
            _ => !devicesDrive,
        };
        foreach (var c in controls)
            if (c.ActiveSelf != show) c.SetActive(show);
    }

    private static bool DevicePressed(InputState state)
    {
        var buttons = VirtualButtons.Current;
        var names = InputBindings.Buttons;
        for (var i = 0; i < names.Count; i++)
        {
            var b = buttons.Get(names[i]);
            var keys = b.Keys;
            for (var k = 0; k < keys.Count; k++) if (state.WasPressed(keys[k])) return true;
            if (!state.GamepadConnected) continue;
            var pads = b.Pads;
            for (var p = 0; p < pads.Count; p++) if (state.WasPressed(pads[p])) return true;
        }
        return state.GamepadConnected && state.GamepadLeftStick.LengthSquared() > VirtualButton.StickThreshold * VirtualButton.StickThreshold;
    }
}
