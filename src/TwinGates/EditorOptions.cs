namespace TwinGates;

/// <summary>How --edit and --play-file go with the options that also choose what the run opens.</summary>
internal static class EditorOptions
{
    public static string? Check(CommandLine c)
    {
        if (c.EditTarget == null && c.PlayFile == null) return null;
        if (c.EditTarget != null && c.PlayFile != null) return "--edit and --play-file each choose what the run opens; give only one";
        // The editor stops the game's time, so a limit of game time would never come.
        if (c.EditTarget != null && c.Seconds != null) return "--seconds counts game time, which stands still in the editor; end an --edit run with an automation script's quit";
        if (c.PlayLevel != null || c.Scene != null || c.ReplayFile != null)
            return "--edit and --play-file choose what the run opens; they cannot be used with --play, --scene or --replay";
        return null;
    }
}
