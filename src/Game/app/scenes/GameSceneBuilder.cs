using Orvane.Runtime;

/// <summary>The game scene: its controller, which pushes the in-game panel and starts the pending level.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Add(GameSceneController.CreateTemplate().Build());
    }
}
