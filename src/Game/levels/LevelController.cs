using Orvane.Runtime;

/// <summary>
/// The rules of one level, on the root of its template. The game controller starts them, polls their
/// result every frame, ends them once won or lost, and revives after a paid second chance.
/// </summary>
public abstract class LevelController : Component
{
    /// <summary>Starts or restarts the rules.</summary>
    public abstract void StartLevel();

    public abstract LevelResult GetResult();

    /// <summary>Ends the level; <paramref name="onCompleted"/> runs once the ending has been staged.</summary>
    public abstract void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin);

    /// <summary>Brings every dead character back and resumes play.</summary>
    public abstract void Revive();

    // Lookups that fill a level's references from its own tree; a required one that is missing is reported.

    /// <summary>The component on the level's own object.</summary>
    protected void Find<T>(ref T? reference, bool require) where T : class
    {
        reference = GetComponent<T>();
        if (reference == null) ReportMissing<T>(require);
    }

    /// <summary>All components of the type on the level's own object.</summary>
    protected void Finds<T>(ref T[]? references, bool require) where T : class
    {
        references = SceneObject.GetComponents<T>();
        if (references.Length == 0) ReportMissing<T>(require);
    }

    /// <summary>The first one on the level's object or its descendants, inactive ones included.</summary>
    protected void FindInChild<T>(ref T? reference, bool require) where T : class
    {
        reference = GetComponentInChildren<T>(true);
        if (reference == null) ReportMissing<T>(require);
    }

    /// <summary>All of them on the level's object and its descendants, inactive ones included.</summary>
    protected void FindInChilds<T>(ref T[]? references, bool require) where T : class
    {
        references = GetComponentsInChildren<T>(true);
        if (references.Length == 0) ReportMissing<T>(require);
    }

    private static void ReportMissing<T>(bool require)
    {
        if (require) Logs.LogError($"[LevelController] Level require gameobject of {typeof(T).Name}");
    }
}
