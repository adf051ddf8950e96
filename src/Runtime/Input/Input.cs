using System.Numerics;

namespace Orvane.Runtime;

/// <summary>Read-only view of this frame's input for game code.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.InputState;

    public static bool GetKey(Key key) => State.IsHeld(key);
    public static bool GetKeyDown(Key key) => State.WasPressed(key);
    public static bool GetKeyUp(Key key) => State.WasReleased(key);

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool GetPointer(PointerButton b = PointerButton.Primary) => State.IsHeld(b);
    public static bool GetPointerDown(PointerButton b = PointerButton.Primary) => State.WasPressed(b);
    public static bool GetPointerUp(PointerButton b = PointerButton.Primary) => State.WasReleased(b);

    public static bool GamepadConnected => State.GamepadConnected;
    public static Vector2 GamepadStick => State.GamepadLeftStick;
    public static bool GetButton(GamepadButton b) => State.IsHeld(b);
    public static bool GetButtonDown(GamepadButton b) => State.WasPressed(b);
    public static bool GetButtonUp(GamepadButton b) => State.WasReleased(b);

    /// <summary>Whether multi-touch is on; kept for the game's start-up setting, the desktop has one pointer.</summary>
    public static bool MultiTouchEnabled { get; set; }
}
