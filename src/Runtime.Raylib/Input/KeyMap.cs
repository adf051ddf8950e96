/*
 * Builds, once at type initialization, the table of key pairs that WindowInputReader polls each
 * time it reads the keyboard.
 */
using Raylib_cs;

namespace Orvane.Runtime.Raylib;

/// <summary>The window's keys and the game's keys, side by side.</summary>
internal static class KeyMap
{
    /// <summary>
    /// WindowInputReader sizes its held flags from this array and matches them by index, so entries
    /// must not be reordered or replaced while running.
    /// </summary>
    public static readonly (KeyboardKey Window, Key Game)[] Keys = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        // Enter appears twice, so a game key does not identify a single entry; each window key has
        // its own.
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        };
        // Letters, digits and function keys share their codes in both tables.
        for (var k = Key.A; k <= Key.Z; k++) map.Add(((KeyboardKey)(int)k, k));
        for (var k = Key.D0; k <= Key.D9; k++) map.Add(((KeyboardKey)(int)k, k));
        // Both ends are included: consecutive codes from F1 to F12 give 12 pairs, each cast
        // keeping the number unchanged.
        for (var k = Key.F1; k <= Key.F12; k++) map.Add(((KeyboardKey)(int)k, k));
        return map.ToArray();
    }
}
