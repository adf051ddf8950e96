namespace Orvane.Runtime;

/// <summary>A loaded set of root objects. Scenes are built by code from a <see cref="SceneDefinition"/>.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Adds a detached object as a root of this scene; it comes alive if the scene is loaded.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        if (obj.Scene == this && roots.Contains(obj)) return;
        obj.Scene?.roots.Remove(obj);
        roots.Add(obj);
        Lifecycle.SetScene(obj, this);
        Lifecycle.RefreshActive(obj);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>How to build a scene: its name, its build index and the code that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build)
{
    /// <summary>
    /// Costly first-use work the scene would otherwise do in its first frames, done beforehand in pieces by an
    /// asynchronous load: one piece a frame while it waits (a piece returns whether it did anything; one that
    /// did not gives way to the next in the same frame), and what is left when it activates. A synchronous
    /// load skips them, so a piece may only make ready what the scene would make for itself when first used.
    /// </summary>
    public IReadOnlyList<Func<bool>> Prepare { get; init; } = Array.Empty<Func<bool>>();
}
