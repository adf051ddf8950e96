using Orvane.Runtime;

/// <summary>The game scene: its controller, which pushes the in-game panel and starts the pending level, and the notice shown when progress cannot be saved.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Add(GameSceneController.CreateTemplate().Build());
        // At the foot, between the walking buttons, as the banner takes the top of the game screen.
        scene.Add(PersistenceNotice.Create(Orvane.Runtime.UI.UIAnchor.Bottom));
    }
}
