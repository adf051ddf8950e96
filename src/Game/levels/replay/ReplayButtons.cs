using Orvane.Runtime;

/// <summary>The logical buttons a replay holds; the switch is a press of its own frame (<see cref="ReplayInput.Switch"/>).</summary>
[Flags]
public enum ReplayButtons
{
    None = 0,
    Left = 1,
    Right = 2,
    Jump = 4,
}

/// <summary>The held buttons by their names in a replay file, which are the logical buttons' own names.</summary>
public static class ReplayButtonNames
{
    public static readonly (ReplayButtons button, string name)[] All =
    {
        (ReplayButtons.Left, VirtualButtons.Left),
        (ReplayButtons.Right, VirtualButtons.Right),
        (ReplayButtons.Jump, VirtualButtons.Jump),
    };

    public static bool TryParse(string name, out ReplayButtons button)
    {
        foreach (var (b, n) in All)
        {
            if (n != name) continue;
            button = b;
            return true;
        }
        button = ReplayButtons.None;
        return false;
    }

    public static ReplayButtons Of(string name) => TryParse(name, out var b) ? b : ReplayButtons.None;

    public static IEnumerable<string> Names(ReplayButtons held) =>
        All.Where(x => (held & x.button) != 0).Select(x => x.name);
}
