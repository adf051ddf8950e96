using Orvane.Runtime;

/// <summary>The game's scenes by build index, and where each one's contents are built.</summary>
public static class GameScenes
{
    public const int Logo = 0;
    public const int Home = 1;
    public const int Game = 2;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition("Logo", Logo, LogoSceneBuilder.Build));
        scenes.Register(new SceneDefinition("Home", Home, HomeSceneBuilder.Build));
        scenes.Register(new SceneDefinition("Game", Game, GameSceneBuilder.Build));
    }
}
