namespace Orvane.Runtime;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene is prepared; if activation is held
/// back it waits there, and once allowed the new scene replaces the loaded ones and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, float prepareSeconds)
    {
        Definition = definition;
        PrepareSeconds = prepareSeconds;
    }

    public SceneDefinition Definition { get; }
    internal float PrepareSeconds { get; }
    internal float Prepared { get; set; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
