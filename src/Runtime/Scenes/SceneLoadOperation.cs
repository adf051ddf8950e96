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
    private int preparedPieces;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Runs the definition's pieces of preparation until one does some work; false when none is left.</summary>
    internal bool PrepareNext(EngineLog log)
    {
        var pieces = Definition.Prepare;
        while (preparedPieces < pieces.Count)
            if (RunPiece(pieces[preparedPieces++], log)) return true;
        return false;
    }

    internal void PrepareRest(EngineLog log)
    {
        while (PrepareNext(log)) { }
    }

    // A piece only makes ready what the build would make anyway, so one that fails is logged and the load goes on.
    private static bool RunPiece(Func<bool> piece, EngineLog log)
    {
        try { return piece(); }
        catch (Exception e)
        {
            log.Error($"[SceneManager] Preparing a scene failed: {e}");
            return false;
        }
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
