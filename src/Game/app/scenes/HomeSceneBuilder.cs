using Orvane.Runtime;

/// <summary>The home scene: for now the placeholder home screen, with Enter leading to the game scene.</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var screen = new SceneObject("HomeScreen");
        screen.AddComponent<HomePlaceholderScreen>();
        screen.AddComponent(new SceneHotkey { key = Key.Enter, sceneIndex = GameScene.ByIndex.Game });
        scene.Add(screen);
    }
}
