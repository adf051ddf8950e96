using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using PadButton = Raylib_cs.GamepadButton;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Copies the window's devices into the input state. It writes only what changed on the device since
/// the last frame, so input injected by a script or replay is not overwritten by a device at rest.
/// </summary>
internal sealed class WindowInputReader
{
    /// <summary>Stick travel below this is noise.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly (PadButton Window, GamepadButton Game)[] PadButtons =
    {
        (PadButton.RightFaceDown, GamepadButton.South),
        (PadButton.RightFaceRight, GamepadButton.East),
        (PadButton.RightFaceLeft, GamepadButton.West),
        (PadButton.RightFaceUp, GamepadButton.North),
        (PadButton.LeftFaceUp, GamepadButton.DpadUp),
        (PadButton.LeftFaceDown, GamepadButton.DpadDown),
        (PadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (PadButton.LeftFaceRight, GamepadButton.DpadRight),
        (PadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (PadButton.RightTrigger1, GamepadButton.RightShoulder),
        (PadButton.MiddleRight, GamepadButton.Start),
        (PadButton.MiddleLeft, GamepadButton.Select),
    };

    private readonly bool[] keyDown = new bool[KeyMap.Keys.Length];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] padDown = new bool[PadButtons.Length];
    private Vector2 lastMouse = new(float.NaN);
    private bool touching;
    private bool padConnected;

    public void Read(InputState state, in Letterbox box)
    {
        ReadKeys(state);
        ReadPointer(state, box);
        ReadTyped(state);
        ReadGamepad(state);
    }

    private void ReadKeys(InputState state)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            var down = RL.IsKeyDown(keys[i].Window);
            if (down == keyDown[i]) continue;
            keyDown[i] = down;
            // Two window keys (Enter and keypad Enter) may feed one game key: it is held while either is.
            state.SetKey(keys[i].Game, down || AnyOtherHeld(i));
        }
    }

    private bool AnyOtherHeld(int index)
    {
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
            if (i != index && keyDown[i] && keys[i].Game == keys[index].Game) return true;
        return false;
    }

    private void ReadPointer(InputState state, in Letterbox box)
    {
        // A touch screen drives the primary pointer when touched; otherwise the mouse does.
        var touches = RL.GetTouchPointCount();
        var touchNow = touches > 0;
        var position = touchNow ? RL.GetTouchPosition(0) : RL.GetMousePosition();
        if (position != lastMouse)
        {
            lastMouse = position;
            state.PointerPosition = box.WindowToReference(position);
        }

        var primary = RL.IsMouseButtonDown(MouseButton.Left) || touchNow;
        if (primary != mouseDown[0] || touchNow != touching)
        {
            mouseDown[0] = primary;
            state.SetPointer(PointerButton.Primary, primary);
        }
        touching = touchNow;
        SetButton(state, 1, PointerButton.Secondary, RL.IsMouseButtonDown(MouseButton.Right));
        SetButton(state, 2, PointerButton.Middle, RL.IsMouseButtonDown(MouseButton.Middle));
        state.PointerPresent = true;
        state.ScrollDelta += RL.GetMouseWheelMove();
    }

    private void SetButton(InputState state, int slot, PointerButton button, bool down)
    {
        if (down == mouseDown[slot]) return;
        mouseDown[slot] = down;
        state.SetPointer(button, down);
    }

    private static void ReadTyped(InputState state)
    {
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c < 0x10000) state.Typed.Add((char)c);
            else
            {
                var s = c - 0x10000;
                state.Typed.Add((char)(0xD800 + (s >> 10)));
                state.Typed.Add((char)(0xDC00 + (s & 0x3FF)));
            }
        }
    }

    private void ReadGamepad(InputState state)
    {
        var connected = RL.IsGamepadAvailable(0);
        if (!connected)
        {
            if (padConnected)
            {
                // Unplugging must not leave a button held.
                for (var i = 0; i < PadButtons.Length; i++)
                {
                    if (padDown[i]) state.SetGamepadButton(PadButtons[i].Game, false);
                    padDown[i] = false;
                }
                state.GamepadLeftStick = Vector2.Zero;
                state.GamepadConnected = false;
            }
            padConnected = false;
            // With no pad plugged in the state is left alone: a script's pad may be driving it.
            return;
        }
        padConnected = true;
        state.GamepadConnected = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var down = RL.IsGamepadButtonDown(0, PadButtons[i].Window);
            if (down == padDown[i]) continue;
            padDown[i] = down;
            state.SetGamepadButton(PadButtons[i].Game, down);
        }
        // The device reports y down; the game's stick is y up like its world.
        var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        state.GamepadLeftStick = ApplyDeadZone(stick);
    }

    /// <summary>Radial dead zone, rescaled so travel just past it starts from zero.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
