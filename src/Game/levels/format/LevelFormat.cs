/// <summary>
/// What a level file may contain beyond its fixed parts: the kinds of level and the kinds of element.
/// The game's own is <see cref="Game"/>; tests make their own with the kinds they need.
/// </summary>
public sealed class LevelFormat
{
    private static LevelFormat? game;

    public LevelKindRegistry Levels { get; } = new();
    public ElementKindRegistry Elements { get; } = new();

    /// <summary>The game's format, filled by <see cref="GameLevelKinds.Register"/> on first use.</summary>
    public static LevelFormat Game
    {
        get
        {
            if (game != null) return game;
            game = new LevelFormat();
            GameLevelKinds.Register(game);
            return game;
        }
    }
}
