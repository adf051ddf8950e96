using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine;

/// <summary>
/// Keeps one pool of reusable copies per template, made on the first spawn, so effects shown often
/// cost no instantiation once warm. Every operation is static and finds the manager in the scene.
/// </summary>
public sealed partial class PoolManager : Singleton<PoolManager>
{
    /// <summary>Capacity of a pool made by a spawn with auto-pooling.</summary>
    public const int AutoPoolCapacity = 4;

    private readonly Dictionary<int, Pool> pools = new();
    // Object in play → the template whose pool spawned it.
    private readonly Dictionary<int, int> templates = new();

    /// <summary>The manager object as the launcher instantiates it; idle copies wait under it.</summary>
    public static Template CreateTemplate() => Template.FromBuilder("PoolManager", () =>
    {
        var root = new SceneObject("PoolManager");
        root.AddComponent<PoolManager>();
        return root;
    });

    protected override void OnCloned(Component source)
    {
        // A copied manager starts with pools of its own.
        pools.Clear();
        templates.Clear();
    }

    // ---- pools --------------------------------------------------------------

    public static void CreatePool(SceneObject template, int capacity)
    {
        var manager = Instance;
        if (manager == null || manager.pools.ContainsKey(template.InstanceId)) return;
        // A negative capacity is read as none: no operation of the pool reports an error of its own.
        manager.pools[template.InstanceId] = new Pool(template, Math.Max(0, capacity), manager.Transform);
    }

    public static void DestroyPool(SceneObject template)
    {
        var manager = Instance;
        if (manager == null || !manager.pools.ContainsKey(template.InstanceId)) return;
        Destroy(template);
        manager.pools.Remove(template.InstanceId);
    }

    public static bool IsPooled(SceneObject template)
    {
        var manager = Instance;
        return manager != null && manager.pools.ContainsKey(template.InstanceId);
    }

    public static bool IsPooling(SceneObject obj)
    {
        var manager = Instance;
        return manager != null && manager.templates.ContainsKey(obj.InstanceId);
    }

    public static SceneObject? GetTemplate(SceneObject obj)
    {
        var manager = Instance;
        if (manager == null || !manager.templates.TryGetValue(obj.InstanceId, out var templateId)) return null;
        return manager.pools.TryGetValue(templateId, out var pool) ? pool.Template : null;
    }

    /// <summary>Every copy held by every pool, spawned or waiting (a soak run watches that it does not grow).</summary>
    public static int PooledCount => Instance is { } manager ? manager.pools.Values.Sum(p => p.ToltalCount) : 0;

    public static int GetSpawnedCount(SceneObject template) => PoolOf(template)?.SpawnedCount ?? 0;
    public static int GetRecycledCount(SceneObject template) => PoolOf(template)?.RecycledCount ?? 0;
    public static int GetTotalCount(SceneObject template) => PoolOf(template)?.ToltalCount ?? 0;

    // ---- enumerations (looked up when first advanced) -------------------------

    public IEnumerable<SceneObject> GetAllSpawned(SceneObject template)
    {
        if (!pools.TryGetValue(template.InstanceId, out var pool)) yield break;
        foreach (var obj in pool.GetAllSpawned()) yield return obj;
    }

    public IEnumerable<SceneObject> GetAllRecycled(SceneObject template)
    {
        if (!pools.TryGetValue(template.InstanceId, out var pool)) yield break;
        foreach (var obj in pool.GetAllRecycled()) yield return obj;
    }

    public IEnumerable<SceneObject> GetAllPooling(SceneObject template)
    {
        if (!pools.TryGetValue(template.InstanceId, out var pool)) yield break;
        foreach (var obj in pool.GetAllPooling()) yield return obj;
    }

    // ---- spawning and recycling -------------------------------------------

    /// <summary>Takes a copy of <paramref name="template"/> from its pool (made with 4 copies when <paramref name="autoPool"/> is set).</summary>
    public static SceneObject? Spawned(SceneObject template, bool autoPool)
    {
        var manager = Instance;
        if (manager == null) return null;
        if (autoPool && !manager.pools.ContainsKey(template.InstanceId)) CreatePool(template, AutoPoolCapacity);
        if (!manager.pools.TryGetValue(template.InstanceId, out var pool)) return SceneObject.Instantiate(template);
        var obj = pool.Spawn();
        manager.templates[obj.InstanceId] = template.InstanceId;
        return obj;
    }

    /// <summary>Gives a spawned object back to its pool. An object without a record is left as it is, so a second recycle does no harm.</summary>
    public static void Recycle(SceneObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        var manager = Instance;
        if (manager == null) return;
        if (!manager.templates.TryGetValue(target.InstanceId, out var templateId)) return;
        if (!manager.pools.TryGetValue(templateId, out var pool)) return;
        pool.Recycle(target);
        manager.templates.Remove(target.InstanceId);
    }

    /// <summary>Destroys every copy of the template's pool; the pool stays registered, empty.</summary>
    public static void Destroy(SceneObject template)
    {
        var manager = Instance;
        if (manager == null || !manager.pools.TryGetValue(template.InstanceId, out var pool)) return;
        pool.ForgetRecords(manager.templates);
        pool.Destroy();
    }

    // ---- generic forms: the operation on the component's object -----------------

    public static void CreatePool<T>(T template, int capacity) where T : Component => CreatePool(template.SceneObject, capacity);
    public static void DestroyPool<T>(T template) where T : Component => DestroyPool(template.SceneObject);
    public static bool IsPooled<T>(T template) where T : Component => IsPooled(template.SceneObject);
    public static bool IsPooling<T>(T obj) where T : Component => IsPooling(obj.SceneObject);
    public static int GetSpawnedCount<T>(T template) where T : Component => GetSpawnedCount(template.SceneObject);
    public static int GetRecycledCount<T>(T template) where T : Component => GetRecycledCount(template.SceneObject);
    public static int GetTotalCount<T>(T template) where T : Component => GetTotalCount(template.SceneObject);
    public static void Recycle<T>(T? target) where T : Component => Recycle(target?.SceneObject);
    public static void Destroy<T>(T template) where T : Component => Destroy(template.SceneObject);

    /// <summary>Spawns the component's object and returns the copy's first component of type T.</summary>
    public static T? Spawn<T>(T template, bool autoPool) where T : Component => Spawned(template.SceneObject, autoPool)?.GetComponent<T>();

    private static Pool? PoolOf(SceneObject template)
    {
        var manager = Instance;
        if (manager == null) return null;
        return manager.pools.TryGetValue(template.InstanceId, out var pool) ? pool : null;
    }
}
