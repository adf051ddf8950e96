/// <summary>
/// Which level the home screen's play button starts: the highest unlocked one, or, when that one is not
/// shipped yet (every shipped level is won), the highest shipped level below it, with a note saying so.
/// </summary>
public readonly record struct LevelToPlay(int Level, string Note)
{
    public const string MoreComing = "More levels are on the way! Play replays level {0}.";
    public const string NoneShipped = "No levels are installed.";

    /// <summary>Level 0 when nothing can be played.</summary>
    public bool CanPlay => Level > 0;

    public static LevelToPlay Choose(int unlocked, Func<int, bool> isShipped)
    {
        if (isShipped(unlocked)) return new LevelToPlay(unlocked, "");
        for (var level = Math.Min(unlocked, GameConfig.maxLevel); level >= 1; level--)
            if (isShipped(level)) return new LevelToPlay(level, string.Format(System.Globalization.CultureInfo.InvariantCulture, MoreComing, level));
        return new LevelToPlay(0, NoneShipped);
    }

    /// <summary>
    /// The choice for the running game: a level is shipped when its template is among the resources. A
    /// scripted run (--test-level) plays its test level every time, so a script can go round and round it.
    /// </summary>
    public static LevelToPlay ForPlayer()
    {
        var engine = Orvane.Runtime.EngineContext.Current;
        if (engine.Services.Get<GameOptions>() is { TestLevel: true }) return new LevelToPlay(TestLevels.Level, "");
        return Choose(GameData.level.Data.LevelUnlocked, level => engine.Resources.Exists(LoadLevelOption.Create(level, 0, -1).path));
    }
}
