/// <summary>
/// The files the game keeps in its data folder. A name a player may choose (the attribution record's)
/// must be a bare file name that none of these takes, so a setting can never overwrite the saves.
/// </summary>
public static class DataFolderFiles
{
    /// <summary>The name of the game's folder among the user's data folders (see <see cref="Orvane.Runtime.PrefsStore.DefaultDataDirectory"/>).</summary>
    public const string FolderName = "twingates";

    public const string Prefs = "prefs.json";
    public const string Settings = "settings.json";
    public const string DefaultAttribution = "attribution.json";

    /// <summary>Which methods the window's start compiled, so the next start compiles them ahead (see TwinGates' StartupProfile).</summary>
    public const string StartupProfile = "startup.jitprofile";

    /// <summary>Written and removed at start to learn that the folder takes writes before anyone plays.</summary>
    public const string WriteCheck = "write-check";

    public const string FileNameForm = "a plain file name in the data folder (no folder part, not prefs.json, settings.json or their .tmp and .corrupt- copies)";

    private static readonly string[] Owned = { Prefs, Settings, WriteCheck, StartupProfile };

    /// <summary>Null when <paramref name="name"/> may name a player-chosen file; otherwise why not.</summary>
    public static string? CheckPlayerFileName(string name)
    {
        if (name.Length == 0 || name == "." || name == "..") return "the name is empty";
        if (name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name))
            return "the name holds a folder part";
        foreach (var owned in Owned)
        {
            // The file itself, its temporary forms (NAME.tmp, NAME.tmp.N) and the copies of a damaged one.
            if (string.Equals(name, owned, StringComparison.OrdinalIgnoreCase)
                || name.StartsWith(owned + ".tmp", StringComparison.OrdinalIgnoreCase)
                || name.StartsWith(owned + ".corrupt-", StringComparison.OrdinalIgnoreCase))
                return $"{owned} is the game's own file";
        }
        return null;
    }
}
