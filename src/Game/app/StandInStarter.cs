using Orvane.Runtime;

/// <summary>
/// A plain starter until the loading-screen starter is in: loads the home scene at once on its first
/// frame and removes itself.
/// </summary>
public class StandInStarter : Component
{
    protected override void OnStart()
    {
        SceneObject.Destroy(SceneObject);
        EngineContext.Current.Scenes.LoadScene(GameScenes.Home);
    }
}
