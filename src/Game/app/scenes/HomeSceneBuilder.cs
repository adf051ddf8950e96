using Orvane.Runtime;

/// <summary>The home scene: its controller, for now the placeholder home screen with Enter leading to the game scene, and the notice shown when progress cannot be saved.</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var screen = new SceneObject("HomeScreen");
        screen.AddComponent<HomePlaceholderScreen>();
        screen.AddComponent(new SceneHotkey { key = Key.Enter, sceneIndex = GameScene.ByIndex.Game });
        scene.Add(screen);

        var controller = new SceneObject("HomeSceneController");
        controller.AddComponent(new HomeSceneController { homeAudio = Audio.ForMusic(SoundBank.MusicHome) });
        scene.Add(controller);

        // Above, as the banner takes the foot of the home screen.
        scene.Add(PersistenceNotice.Create(Orvane.Runtime.UI.UIAnchor.Top));
    }
}
