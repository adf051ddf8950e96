using System.Globalization;

namespace TwinGates;

/// <summary>
/// Reads what --edit and --play-file name before any host exists: a shipped level by number, or a level file
/// from anywhere, which is untrusted (bounded, checked in full, nothing in it taken as a path). A file that
/// fails is refused with the format's lines.
/// </summary>
internal static class EditorLauncher
{
    public static bool TryLoad(CommandLine cmd, out EditorStart? edit, out LevelModel? play)
    {
        edit = null;
        play = null;
        if (cmd.EditTarget is { } target)
        {
            if (target.Length == 0) edit = new EditorStart(null);
            else if (int.TryParse(target, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                if (LevelFiles.NotShipped(n) is { } notShipped) return Refuse("--edit: " + notShipped, Array.Empty<string>());
                var read = EditorLaunch.ReadShipped(n);
                if (read.Model == null) return Refuse($"--edit: level {n} cannot be read:", read.Errors.Select(e => e.Describe($"Level {n}.json")).ToArray());
                edit = new EditorStart(read.Model);
            }
            else if (Read(target, "--edit") is { } level) edit = new EditorStart(level);
            else return false;
        }
        if (cmd.PlayFile is { } file && (play = Read(file, "--play-file")) == null) return false;
        return true;
    }

    private static LevelModel? Read(string file, string option)
    {
        if (!File.Exists(file))
        {
            Refuse($"{option}: no level file at {file}", Array.Empty<string>());
            return null;
        }
        var level = UntrustedLevelFile.Read(file, LevelFormat.Game, out var problems);
        if (level == null) Refuse($"{option}: the level in {file} cannot be used:", problems);
        return level;
    }

    private static bool Refuse(string message, IReadOnlyList<string> lines)
    {
        Console.Error.WriteLine("TwinGates: " + message);
        foreach (var line in lines) Console.Error.WriteLine("  " + line);
        return false;
    }
}
