using System.Collections;
using Orvane.Runtime;

/// <summary>The editor's scene: the level drawn as in play with time stopped, the editing tools over it, and the screen around them.</summary>
public static class EditorScene
{
    public const string Name = "Editor";
    public const int BuildIndex = 4;

    public static SceneDefinition Definition => new(Name, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        var world = new SceneObject("Editor World");
        var camera = new SceneObject("Editor Camera");
        camera.Transform.SetParent(world.Transform, false);
        camera.AddComponent(new Camera { OrthographicSize = 10f });
        camera.AddComponent<EditorCamera>();
        world.AddComponent<LevelPreview>();
        world.AddComponent<EditorWorldView>();
        world.AddComponent<EditorWorldInput>();
        world.AddComponent<EditorHotkeys>();
        world.AddComponent<EditorSceneController>();
        scene.Add(world);
        scene.Add(EditorScreen.Build().SceneObject);
    }

    /// <summary>Opens the editor once the launch has started and no other scene load is running.</summary>
    public static void Load() => EngineContext.Current.Routines.Start(LoadWhenIdle());

    private static IEnumerator LoadWhenIdle()
    {
        while (GameManager.HasInstance && GameManager.Instance!.State < GameManager.States.Started) yield return null;
        yield return null;
        while (SceneLoader.HasInstance && SceneLoader.Instance!.IsLoading) yield return null;
        if (SceneLoader.HasInstance) SceneLoader.Instance!.LoadSceneAsyn(BuildIndex, null, null);
        else EngineContext.Current.Scenes.LoadScene(BuildIndex);
    }
}
