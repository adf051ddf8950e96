using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Shipped;

/// <summary>
/// The inputs that win a shipped level, from the solution replay the game ships beside it
/// ("Content/Levels/Level N.solution.json"), as the key changes a player at the keyboard would make: the
/// replay's held buttons become key downs and ups on their frames, its switch a tap of Tab.
/// </summary>
public static class LevelSolution
{
    public readonly record struct Input(int Frame, string Button, bool Down);

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);

    public static Replay Replay(int level)
    {
        var read = ReplayReader.ReadFile(Path.Combine(Folder, $"Level {level}{SolutionCheck.Suffix}"));
        return read.Replay ?? throw new InvalidDataException(string.Join("\n", read.Errors));
    }

    public static IReadOnlyList<Input> Load(int level) => KeysOf(Replay(level));

    public static IReadOnlyList<Input> KeysOf(Replay replay)
    {
        var inputs = new List<Input>();
        var held = ReplayButtons.None;
        foreach (var change in replay.Changes)
        {
            foreach (var (button, name) in ReplayButtonNames.All)
            {
                var now = change.Held.HasFlag(button);
                if (now != held.HasFlag(button)) inputs.Add(new Input(change.Frame, name, now));
            }
            held = change.Held;
            if (change.Switch)
            {
                inputs.Add(new Input(change.Frame, VirtualButtons.Switch, true));
                inputs.Add(new Input(change.Frame + 1, VirtualButtons.Switch, false));
            }
        }
        // A switch's release may land after a later change of the same frame: keep the frames in order.
        return inputs.OrderBy(i => i.Frame).ToList();
    }

    /// <summary>The keyboard key bound to a logical button by default.</summary>
    public static Key KeyOf(string button) => button switch
    {
        VirtualButtons.Left => Key.A,
        VirtualButtons.Right => Key.D,
        VirtualButtons.Jump => Key.W,
        VirtualButtons.Switch => Key.Tab,
        _ => throw new FormatException($"unknown button '{button}'"),
    };
}
