/// <summary>What the command line asks of the game itself (the host's options are the host's).</summary>
public sealed class GameOptions
{
    /// <summary>A level to play straight after launch (1 to <see cref="GameConfig.maxLevel"/>), or none.</summary>
    public int? PlayLevel { get; init; }

    /// <summary>A scene to open instead of the launch (by name), or none.</summary>
    public string? StartScene { get; init; }

    /// <summary>Registers the scripted test level as level 1 (for automated runs; real levels take its place otherwise).</summary>
    public bool TestLevel { get; init; }

    /// <summary>A script of input and checks to drive the run, or none.</summary>
    public string? AutomationFile { get; init; }

    /// <summary>The per-user data folder, where the services find their settings file; none keeps their defaults.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Open the editor at launch on this level (--edit), or none.</summary>
    public EditorStart? EditLevel { get; init; }

    /// <summary>A checked level from a file to play at launch as a player's level (--play-file), or none.</summary>
    public LevelModel? PlayFileLevel { get; init; }

    /// <summary>"key=value" overrides of the service settings, applied after the settings file.</summary>
    public IReadOnlyList<string> SettingOverrides { get; init; } = Array.Empty<string>();
}
