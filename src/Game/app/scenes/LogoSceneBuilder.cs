using Orvane.Runtime;

/// <summary>The logo scene: the game manager with its managers and starter, the scene's controller and the title.</summary>
public static class LogoSceneBuilder
{
    public static void Build(Scene scene)
    {
        var manager = new SceneObject("GameManager");
        manager.AddComponent(new GameManager
        {
            managers = ManagerTemplates.All(),
            gameStarter = ManagerTemplates.GameStarter(),
        });
        scene.Add(manager);

        var controller = new SceneObject("LogoSceneController");
        controller.AddComponent<LogoSceneController>();
        scene.Add(controller);

        var title = new SceneObject("Title");
        title.AddComponent<TitleScreen>();
        scene.Add(title);
    }
}
