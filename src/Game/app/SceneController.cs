using Orvane.Runtime;

/// <summary>The one controller of a scene; its first frame starts the scene's own work.</summary>
public abstract class SceneController : Component
{
    protected override void OnStart() => OnSceneStart();

    protected abstract void OnSceneStart();
}
