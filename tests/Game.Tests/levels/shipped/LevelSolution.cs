using System.Runtime.CompilerServices;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Shipped;

/// <summary>
/// The inputs that win a shipped level, kept as "solutions/Level N.txt": one change of a logical button a
/// line, "FRAME BUTTON down|up" (frames from the level's start at 60 a second; buttons Left, Right, Jump,
/// Switch), "#" starting a comment.
/// </summary>
public static class LevelSolution
{
    public readonly record struct Input(int Frame, string Button, bool Down);

    public static IReadOnlyList<Input> Load(int level, [CallerFilePath] string source = "") =>
        Parse(File.ReadAllLines(Path.Combine(Path.GetDirectoryName(source)!, "solutions", $"Level {level}.txt")));

    public static IReadOnlyList<Input> Parse(IEnumerable<string> lines)
    {
        var inputs = new List<Input>();
        foreach (var raw in lines)
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || !int.TryParse(parts[0], out var frame) || parts[2] is not ("down" or "up"))
                throw new FormatException($"not FRAME BUTTON down|up: '{raw}'");
            KeyOf(parts[1]);
            if (inputs.Count > 0 && frame < inputs[^1].Frame) throw new FormatException($"frames go backwards at '{raw}'");
            inputs.Add(new Input(frame, parts[1], parts[2] == "down"));
        }
        return inputs;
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
