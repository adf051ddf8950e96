using Orvane.Runtime;

/// <summary>The home scene: the picture behind the home panel, its controller (which pushes the panel), and the notice shown when progress cannot be saved.</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene)
    {
        var screen = new SceneObject("HomeScreen");
        screen.AddComponent<HomeBackdrop>();
        scene.Add(screen);

        var controller = new SceneObject("HomeSceneController");
        controller.AddComponent(new HomeSceneController { homeAudio = Audio.ForMusic(SoundBank.MusicHome) });
        scene.Add(controller);

        // Above, as the banner takes the foot of the home screen.
        scene.Add(PersistenceNotice.Create(Orvane.Runtime.UI.UIAnchor.Top));
    }
}
