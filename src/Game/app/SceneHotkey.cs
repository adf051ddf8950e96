using Orvane.Runtime;

/// <summary>Loads a scene when a key goes down, through the scene loader; the placeholder screens' only control.</summary>
public class SceneHotkey : Component
{
    public Key key = Key.Enter;
    public int sceneIndex = GameScene.ByIndex.Home;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(key)) return;
        if (SceneLoader.HasInstance) SceneLoader.Instance!.LoadSceneAsyn(sceneIndex, null, null);
        else EngineContext.Current.Scenes.LoadScene(sceneIndex);
    }
}
