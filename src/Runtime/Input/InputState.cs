using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// Everything the input layer knows in one frame. A host fills it (from the window, a replay or a script);
/// the rest of the engine only reads it. Positions are in the 1920×1080 reference space of the screen.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] pointer = new bool[(int)PointerButton.Count];
    private readonly bool[] previousPointer = new bool[(int)PointerButton.Count];
    private readonly bool[] pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] previousPad = new bool[(int)GamepadButton.Count];

    public Vector2 PointerPosition { get; set; }
    public bool PointerPresent { get; set; } = true;
    public float ScrollDelta { get; set; }
    public bool GamepadConnected { get; set; }
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public List<char> Typed { get; } = new();

    /// <summary>Moves this frame's state to the previous frame, ready for the host to fill the new one.</summary>
    public void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(pointer, previousPointer, pointer.Length);
        Array.Copy(pad, previousPad, pad.Length);
        ScrollDelta = 0f;
        Typed.Clear();
    }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;
    public void SetPointer(PointerButton button, bool down) => pointer[(int)button] = down;
    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;

    public bool IsHeld(Key key) => keys[(int)key];
    public bool WasPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool WasReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool IsHeld(PointerButton b) => pointer[(int)b];
    public bool WasPressed(PointerButton b) => pointer[(int)b] && !previousPointer[(int)b];
    public bool WasReleased(PointerButton b) => !pointer[(int)b] && previousPointer[(int)b];

    public bool IsHeld(GamepadButton b) => pad[(int)b];
    public bool WasPressed(GamepadButton b) => pad[(int)b] && !previousPad[(int)b];
    public bool WasReleased(GamepadButton b) => !pad[(int)b] && previousPad[(int)b];

    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(pointer);
        Array.Clear(pad);
        GamepadLeftStick = Vector2.Zero;
    }
}
