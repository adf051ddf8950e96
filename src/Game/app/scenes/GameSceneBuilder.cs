using Orvane.Runtime;

/// <summary>The game scene: empty until play lands, with Escape leading back home.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        var back = new SceneObject("Back");
        back.AddComponent(new SceneHotkey { key = Key.Escape, sceneIndex = GameScene.ByIndex.Home });
        scene.Add(back);
    }
}
