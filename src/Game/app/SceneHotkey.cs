using Orvane.Runtime;

/// <summary>Loads a scene when a key goes down; the placeholder screens' only control.</summary>
public class SceneHotkey : Component
{
    public Key key = Key.Enter;
    public int sceneIndex = GameScenes.Home;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(key)) EngineContext.Current.Scenes.LoadScene(sceneIndex);
    }
}
