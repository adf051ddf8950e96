namespace TwinGates;

/// <summary>How --replay, --record, --moves and --level-file go together with --play.</summary>
internal static class ReplayOptions
{
    /// <summary>Null when the options fit together, else why not.</summary>
    public static string? Check(CommandLine c)
    {
        if (c.ReplayFile != null && (c.RecordFile != null || c.MovesFile != null))
            return "--replay plays a replay; it cannot be used with --record or --moves";
        if (c.ReplayFile != null && c.Scene != null) return "--replay plays a level; it cannot be used with --scene";
        if ((c.RecordFile != null || c.MovesFile != null || c.LevelFile != null) && c.PlayLevel == null)
            return "--record, --moves and --level-file need the level to play: give --play N";
        return null;
    }

    /// <summary>Whether the run plays one level through a replay session (a recording, a replay or moves).</summary>
    public static bool PlaysSession(CommandLine c) => c.ReplayFile != null || c.RecordFile != null || c.MovesFile != null;
}
