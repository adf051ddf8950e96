using System.Globalization;

namespace Orvane.Runtime.Automation;

/// <summary>
/// What every step of a script must look like, checked for the whole script before it runs: one row per
/// step kind, returning null for a good step or what is wrong with it.
/// </summary>
public static class AutomationSyntax
{
    /// <summary>No step waits longer than this; a script that needs more is waiting for nothing.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>The pointer's reference space, in which click-at takes its point.</summary>
    public const float ScreenWidth = 1920f, ScreenHeight = 1080f;

    private static readonly string[] Actions = { "press", "hold", "release" };

    /// <summary>The keys a script may name: those of the key list, by name only (a number is no key).</summary>
    public static readonly IReadOnlyList<string> KeyNames =
        Enum.GetNames<Key>().Where(n => n is not (nameof(Key.None) or nameof(Key.Count))).ToArray();

    public static readonly IReadOnlyList<string> PadButtonNames =
        Enum.GetNames<GamepadButton>().Where(n => n != nameof(GamepadButton.Count)).ToArray();

    private static readonly Dictionary<string, Func<string[], string?>> Rules = new()
    {
        ["wait"] = a => a.Length == 1 && IsSeconds(a[0]) ? null : $"wait needs a number of seconds from 0 to {MaxSeconds}",
        ["click"] = a => a.Length == 1 ? null : "click needs an element path or name",
        ["click-at"] = a => a.Length == 2 && InRange(a[0], 0, ScreenWidth) && InRange(a[1], 0, ScreenHeight)
            ? null : $"click-at needs x from 0 to {ScreenWidth} and y from 0 to {ScreenHeight}",
        ["key"] = a => a.Length != 2 || !Actions.Contains(a[0]) ? "key needs press, hold or release and a key"
            : TryKey(a[1], out _) ? null : $"unknown key '{a[1]}'; the keys are {string.Join(", ", KeyNames)}",
        ["pad"] = CheckPad,
        ["screenshot"] = a => a.Length == 1 ? null : "screenshot needs a file",
        ["expect-top"] = a => NameAndTimeout("expect-top", a),
        ["expect-scene"] = a => NameAndTimeout("expect-scene", a),
        ["expect-x"] = a => CheckPosition("expect-x", a),
        ["expect-y"] = a => CheckPosition("expect-y", a),
        ["quit"] = a => a.Length == 0 ? null : "quit takes nothing",
    };

    public static IEnumerable<string> StepNames => Rules.Keys;

    /// <summary>Null when the step is well formed; otherwise what is wrong with it.</summary>
    public static string? Check(AutomationStep step) =>
        Rules.TryGetValue(step.Kind, out var rule) ? rule(step.Args)
            : $"unknown step '{step.Kind}'; the steps are {string.Join(", ", StepNames)}";

    private static string? CheckPad(string[] a)
    {
        const string usage = "pad needs connect, disconnect, press|hold|release BUTTON or stick X Y";
        if (a.Length == 0) return usage;
        return a[0] switch
        {
            "connect" or "disconnect" => a.Length == 1 ? null : usage,
            "press" or "hold" or "release" => a.Length != 2 ? usage
                : TryPadButton(a[1], out _) ? null : $"unknown pad button '{a[1]}'; the buttons are {string.Join(", ", PadButtonNames)}",
            "stick" => a.Length == 3 && InRange(a[1], -1, 1) && InRange(a[2], -1, 1) ? null : "pad stick needs x and y, each from -1 to 1",
            _ => usage,
        };
    }

    private static string? NameAndTimeout(string kind, string[] a) =>
        a.Length is 1 || (a.Length == 2 && IsSeconds(a[1])) ? null : $"{kind} needs a name and an optional timeout from 0 to {MaxSeconds} seconds";

    private static string? CheckPosition(string kind, string[] a) =>
        TryPosition(a, out _) ? null : $"{kind} needs an object name, > or <, a number and an optional timeout from 0 to {MaxSeconds} seconds";

    /// <summary>
    /// "NAME &gt; N [SECONDS]" or "NAME &lt; N [SECONDS]"; the name may hold spaces ("Character Blue"), so
    /// everything before the comparison is the name.
    /// </summary>
    public static bool TryPosition(string[] a, out PositionCheck check)
    {
        check = default;
        var op = Array.FindIndex(a, s => s is ">" or "<");
        if (op < 1 || op + 1 >= a.Length || op + 3 < a.Length) return false;
        if (!TryFinite(a[op + 1], out var bound)) return false;
        var timeout = 0f;
        if (op + 2 < a.Length && !(IsSeconds(a[op + 2]) && TryFinite(a[op + 2], out timeout))) return false;
        check = new PositionCheck(string.Join(' ', a[..op]), a[op] == ">", bound, timeout);
        return true;
    }

    /// <summary>A key by its name in the key list, case aside; numbers are refused.</summary>
    public static bool TryKey(string name, out Key key) => TryName(KeyNames, name, out key);

    public static bool TryPadButton(string name, out GamepadButton button) => TryName(PadButtonNames, name, out button);

    private static bool TryName<T>(IReadOnlyList<string> names, string name, out T value) where T : struct, Enum
    {
        value = default;
        foreach (var n in names)
        {
            if (!string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) continue;
            value = Enum.Parse<T>(n);
            return true;
        }
        return false;
    }

    private static bool IsSeconds(string s) => InRange(s, 0, MaxSeconds);

    private static bool InRange(string s, float min, float max) => TryFinite(s, out var v) && v >= min && v <= max;

    public static bool TryFinite(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
