using System.Numerics;

namespace Orvane.Runtime.Automation;

/// <summary>
/// The gamepad a script holds: plugged in or not, its held buttons and its left stick. It writes the
/// input state only while plugged in, and again every frame, after the real devices were read.
/// </summary>
internal sealed class ScriptedPad
{
    private readonly List<GamepadButton> held = new();

    public bool Connected { get; private set; }
    public Vector2 Stick { get; private set; }

    public void Connect(InputState state)
    {
        Connected = true;
        Apply(state);
    }

    /// <summary>Unplugging lets go of everything, as a real pad's unplugging does.</summary>
    public void Disconnect(InputState state)
    {
        for (var b = 0; b < (int)GamepadButton.Count; b++) state.SetGamepadButton((GamepadButton)b, false);
        held.Clear();
        Stick = Vector2.Zero;
        state.GamepadLeftStick = Vector2.Zero;
        state.GamepadConnected = false;
        Connected = false;
    }

    public void Hold(GamepadButton button, InputState state)
    {
        if (!held.Contains(button)) held.Add(button);
        state.SetGamepadButton(button, true);
    }

    public void Release(GamepadButton button, InputState state)
    {
        held.Remove(button);
        state.SetGamepadButton(button, false);
    }

    public void SetStick(Vector2 stick, InputState state)
    {
        Stick = stick;
        state.GamepadLeftStick = stick;
    }

    public void Apply(InputState state)
    {
        if (!Connected) return;
        state.GamepadConnected = true;
        state.GamepadLeftStick = Stick;
        foreach (var b in held) state.SetGamepadButton(b, true);
    }
}
