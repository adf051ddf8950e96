namespace Orvane.Runtime;

/// <summary>
/// Knows the scenes by build index and name, holds the loaded ones and the kept scene (objects marked
/// to survive scene loads), and runs synchronous and asynchronous loads that replace the loaded scenes.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "Kept";

    private readonly List<SceneDefinition> definitions = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> operations = new();
    private readonly EngineContext engine;
    private Scene? active;

    internal SceneManager(EngineContext engine)
    {
        this.engine = engine;
        Kept = new Scene(KeptSceneName, -1) { IsLoaded = true };
    }

    /// <summary>How long an asynchronous load takes to prepare a scene, in unscaled seconds.</summary>
    public float SimulatedPrepareSeconds { get; set; } = 0.05f;

    public Scene Kept { get; }

    /// <summary>The scene new objects go to: the last one loaded, or an empty default scene.</summary>
    public Scene ActiveScene => active ??= CreateEmpty();

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(SceneDefinition definition)
    {
        definitions.RemoveAll(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name);
        definitions.Add(definition);
    }

    public SceneDefinition? Find(int buildIndex) => definitions.Find(d => d.BuildIndex == buildIndex);
    public SceneDefinition? Find(string name) => definitions.Find(d => d.Name == name);

    public Scene LoadScene(int buildIndex) => Load(Find(buildIndex) ?? throw new ArgumentException($"no scene with build index {buildIndex}"));
    public Scene LoadScene(string name) => Load(Find(name) ?? throw new ArgumentException($"no scene named {name}"));

    /// <summary>Starts an asynchronous load; returns null when no such scene exists.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => Begin(Find(buildIndex));
    public SceneLoadOperation? LoadSceneAsync(string name) => Begin(Find(name));

    private SceneLoadOperation? Begin(SceneDefinition? definition)
    {
        if (definition == null)
        {
            engine.Log.Error("[SceneManager] No such scene in the build");
            return null;
        }
        var op = new SceneLoadOperation(definition, SimulatedPrepareSeconds);
        operations.Add(op);
        return op;
    }

    /// <summary>Advances the pending loads; called by the loop once a frame.</summary>
    internal void Advance(float unscaledDelta)
    {
        // One piece of preparation a frame in all, the oldest load's first, so no frame takes two.
        var prepared = false;
        for (var i = 0; i < operations.Count; i++)
        {
            var op = operations[i];
            op.Prepared += unscaledDelta;
            op.Progress = op.PrepareSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * op.Prepared / op.PrepareSeconds);
            // Loads activate in the order they were started, as a later one cannot overtake a held one.
            if (op.Progress >= 0.9f && op.AllowSceneActivation && i == 0)
            {
                operations.RemoveAt(0);
                i--;
                op.PrepareRest(engine.Log);
                Load(op.Definition);
                op.Complete();
            }
            else if (!prepared) prepared = op.PrepareNext(engine.Log);
        }
    }

    private Scene Load(SceneDefinition definition)
    {
        foreach (var scene in loaded.ToArray()) Unload(scene);
        if (active != null && !loaded.Contains(active) && active.IsLoaded) Unload(active);
        var next = new Scene(definition.Name, definition.BuildIndex) { IsLoaded = true };
        loaded.Add(next);
        active = next;
        definition.Build(next);
        SceneLoaded?.Invoke(next);
        return next;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene) active = null;
        SceneUnloaded?.Invoke(scene);
    }

    internal void MoveToKept(SceneObject root)
    {
        if (root.Scene == Kept) return;
        root.Scene?.roots.Remove(root);
        Kept.roots.Add(root);
        Lifecycle.SetScene(root, Kept);
    }

    private Scene CreateEmpty()
    {
        var scene = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    /// <summary>Every object of every loaded scene, the kept scene's too, active or not, roots and children.</summary>
    public int LiveObjectCount() => AllRoots().Sum(CountTree);

    private static int CountTree(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Transform.children) count += CountTree(child.SceneObject);
        return count;
    }

    /// <summary>Every root of every loaded scene, the kept scene first.</summary>
    internal IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in Kept.roots) yield return r;
        foreach (var s in loaded)
            foreach (var r in s.roots) yield return r;
    }

    /// <summary>The first active and enabled component of a type in the loaded scenes (kept scene first).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is Component c && (includeInactive || c.Enabled)) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots()) root.GetComponentsInChildren(results, includeInactive);
    }

    internal void UnloadAll()
    {
        foreach (var scene in loaded.ToArray()) Unload(scene);
        foreach (var root in Kept.roots.ToArray()) Lifecycle.DestroyNow(root);
        operations.Clear();
    }
}
