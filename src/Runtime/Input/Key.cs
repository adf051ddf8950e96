namespace Orvane.Runtime;

/// <summary>Keyboard keys the game knows; the window backend maps its own codes onto these.</summary>
public enum Key
{
    None = 0,
    Backspace = 8, Tab = 9, Enter = 13, Escape = 27, Space = 32,
    D0 = 48, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left = 256, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete = 310, Home, End, PageUp, PageDown,
    Count = 320,
}

/// <summary>Gamepad buttons in the layout of the common controllers (south is A or cross).</summary>
public enum GamepadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, Start, Select,
    Count,
}

public enum PointerButton { Primary, Secondary, Middle, Count }
