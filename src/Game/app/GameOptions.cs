/// <summary>What the command line asks of the game itself (the host's options are the host's).</summary>
public sealed class GameOptions
{
    /// <summary>A level to play straight after launch (1 to <see cref="GameConfig.maxLevel"/>), or none.</summary>
    public int? PlayLevel { get; init; }

    /// <summary>A script of input and checks to drive the run, or none.</summary>
    public string? AutomationFile { get; init; }
}
