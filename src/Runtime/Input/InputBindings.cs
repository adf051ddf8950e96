using System.Text;

namespace Orvane.Runtime;

/// <summary>
/// Which keys and gamepad buttons hold each logical button: the defaults, the player's changes (a key or
/// pad button already given to another logical button, or kept by the screens, is refused) and the one-line
/// text they are stored as ("Jump=W+Up+Space|South;...").
/// </summary>
public sealed class InputBindings
{
    /// <summary>The logical buttons a player can rebind, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<string> Buttons = new[]
    {
        VirtualButtons.Left, VirtualButtons.Right, VirtualButtons.Jump, VirtualButtons.Switch, VirtualButtons.Pause, VirtualButtons.Restart,
    };

    private readonly Dictionary<string, List<Key>> keys = new();
    private readonly Dictionary<string, List<GamepadButton>> pads = new();

    private InputBindings()
    {
        foreach (var b in Buttons)
        {
            keys[b] = new List<Key>(3);
            pads[b] = new List<GamepadButton>(1);
        }
    }

    public static InputBindings Defaults()
    {
        var d = new InputBindings();
        d.Put(VirtualButtons.Left, new[] { Key.A, Key.Left }, new[] { GamepadButton.DpadLeft });
        d.Put(VirtualButtons.Right, new[] { Key.D, Key.Right }, new[] { GamepadButton.DpadRight });
        d.Put(VirtualButtons.Jump, new[] { Key.W, Key.Up, Key.Space }, new[] { GamepadButton.South });
        d.Put(VirtualButtons.Switch, new[] { Key.Tab }, new[] { GamepadButton.North });
        d.Put(VirtualButtons.Pause, new[] { Key.P }, new[] { GamepadButton.Start });
        d.Put(VirtualButtons.Restart, new[] { Key.R }, new[] { GamepadButton.Select });
        return d;
    }

    public InputBindings Copy()
    {
        var c = new InputBindings();
        foreach (var b in Buttons) c.Put(b, keys[b], pads[b]);
        return c;
    }

    public IReadOnlyList<Key> KeysOf(string button) => keys[button];
    public IReadOnlyList<GamepadButton> PadsOf(string button) => pads[button];

    /// <summary>Why a key cannot be bound at all (the screens keep it), or null.</summary>
    public static string? Reserved(Key key) => key switch
    {
        Key.Escape => "Escape is kept for going back",
        Key.F11 => "F11 is kept for full screen",
        Key.None or Key.Count => "That key cannot be bound",
        _ => null,
    };

    /// <summary>Why a pad button cannot be bound at all, or null.</summary>
    public static string? Reserved(GamepadButton pad) => pad switch
    {
        GamepadButton.East => "East is kept for going back",
        GamepadButton.Count => "That button cannot be bound",
        _ => null,
    };

    /// <summary>The logical button that holds this key now, or null.</summary>
    public string? OwnerOf(Key key) => Buttons.FirstOrDefault(b => keys[b].Contains(key));

    public string? OwnerOf(GamepadButton pad) => Buttons.FirstOrDefault(b => pads[b].Contains(pad));

    /// <summary>Makes <paramref name="key"/> the button's only key; the reason it was refused, or null when bound.</summary>
    public string? TryBindKey(string button, Key key)
    {
        if (Reserved(key) is { } reserved) return reserved;
        if (OwnerOf(key) is { } owner && owner != button) return $"{KeyName(key)} is already {owner}";
        keys[button].Clear();
        keys[button].Add(key);
        return null;
    }

    /// <summary>Makes <paramref name="pad"/> the button's only gamepad button; the reason it was refused, or null when bound.</summary>
    public string? TryBindPad(string button, GamepadButton pad)
    {
        if (Reserved(pad) is { } reserved) return reserved;
        if (OwnerOf(pad) is { } owner && owner != button) return $"{pad} is already {owner}";
        pads[button].Clear();
        pads[button].Add(pad);
        return null;
    }

    /// <summary>Puts these bindings on the buttons (the stick directions stay as they are).</summary>
    public void ApplyTo(VirtualButtons buttons)
    {
        foreach (var b in Buttons) buttons.Get(b).SetBindings(keys[b], pads[b]);
    }

    /// <summary>The keys of a button as the hints show them: "W / ↑ / Space".</summary>
    public string DescribeKeys(string button) => string.Join(" / ", keys[button].Select(KeyName));

    public string DescribePads(string button) => pads[button].Count == 0 ? "-" : string.Join(" / ", pads[button]);

    public static string KeyName(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        _ => key.ToString(),
    };

    public string Write()
    {
        var text = new StringBuilder();
        foreach (var b in Buttons)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(b).Append('=').AppendJoin('+', keys[b]).Append('|').AppendJoin('+', pads[b]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads stored bindings. Text that cannot be read whole, or that gives one key or pad button to two
    /// logical buttons, yields the defaults and the reason; a button the text leaves out keeps its defaults.
    /// </summary>
    public static InputBindings Read(string text, out string? problem)
    {
        problem = null;
        var read = Defaults();
        if (string.IsNullOrWhiteSpace(text)) return read;
        foreach (var entry in text.Split(';'))
        {
            var eq = entry.IndexOf('=');
            var bar = entry.IndexOf('|');
            var name = eq > 0 ? entry[..eq] : "";
            if (eq <= 0 || bar < eq || !read.keys.ContainsKey(name)
                || !TryParseAll<Key>(entry[(eq + 1)..bar], out var k) || !TryParseAll<GamepadButton>(entry[(bar + 1)..], out var p))
            {
                problem = $"the bindings \"{entry}\" cannot be read";
                return Defaults();
            }
            read.Put(name, k, p);
        }
        if (read.FirstClash() is { } clash)
        {
            problem = clash;
            return Defaults();
        }
        return read;
    }

    private string? FirstClash()
    {
        var seenKeys = new HashSet<Key>();
        var seenPads = new HashSet<GamepadButton>();
        foreach (var b in Buttons)
        {
            foreach (var k in keys[b])
                if (!seenKeys.Add(k) || Reserved(k) != null) return $"{k} is bound twice or kept by the screens";
            foreach (var p in pads[b])
                if (!seenPads.Add(p) || Reserved(p) != null) return $"{p} is bound twice or kept by the screens";
        }
        return null;
    }

    private static bool TryParseAll<T>(string list, out List<T> values) where T : struct, Enum
    {
        values = new List<T>();
        if (list.Length == 0) return true;
        foreach (var name in list.Split('+'))
        {
            if (!Enum.TryParse<T>(name, ignoreCase: false, out var v) || !Enum.IsDefined(v) || int.TryParse(name, out _)) return false;
            values.Add(v);
        }
        return true;
    }

    private void Put(string button, IEnumerable<Key> k, IEnumerable<GamepadButton> p)
    {
        keys[button].Clear();
        keys[button].AddRange(k.Distinct());
        pads[button].Clear();
        pads[button].AddRange(p.Distinct());
    }
}
