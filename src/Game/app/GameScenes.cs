using Orvane.Runtime;

/// <summary>Where each scene's contents are built, registered under the scene's build index and name.</summary>
public static class GameScenes
{
    private static readonly SceneDefinition[] All =
    {
        new(GameScene.ByName.Logo, GameScene.ByIndex.Logo, LogoSceneBuilder.Build),
        new(GameScene.ByName.Home, GameScene.ByIndex.Home, HomeSceneBuilder.Build) { Prepare = HomeScenePreparation.Pieces },
        new(GameScene.ByName.Game, GameScene.ByIndex.Game, GameSceneBuilder.Build),
        new(TestRoomSceneBuilder.Name, TestRoomSceneBuilder.BuildIndex, TestRoomSceneBuilder.Build),
        EditorScene.Definition,
    };

    /// <summary>The names of the scenes, as the command line's --scene takes them.</summary>
    public static IEnumerable<string> Names => All.Select(d => d.Name);

    public static void Register(SceneManager scenes)
    {
        foreach (var definition in All) scenes.Register(definition);
    }
}
