using Orvane.Runtime;

/// <summary>Where each scene's contents are built, registered under the scene's build index and name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(GameScene.ByName.Logo, GameScene.ByIndex.Logo, LogoSceneBuilder.Build));
        scenes.Register(new SceneDefinition(GameScene.ByName.Home, GameScene.ByIndex.Home, HomeSceneBuilder.Build));
        scenes.Register(new SceneDefinition(GameScene.ByName.Game, GameScene.ByIndex.Game, GameSceneBuilder.Build));
        scenes.Register(new SceneDefinition(TestRoomSceneBuilder.Name, TestRoomSceneBuilder.BuildIndex, TestRoomSceneBuilder.Build));
    }
}
