using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// A node of a scene: a name, an active flag, a layer and tag, a transform and a list of components.
/// A newly constructed object is detached (a template or a tree being built); it comes alive when it is
/// added to a loaded scene or put under a live parent.
/// </summary>
public sealed class SceneObject
{
    private static int nextInstanceId;

    internal readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; null while detached.</summary>
    public Scene? Scene { get; internal set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Set once the object is queued for destruction or destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>In a loaded scene, active in the hierarchy, and not destroyed: its components run.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && ActiveInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Lifecycle.RefreshActive(this);
    }

    // ---- components -------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component made elsewhere (for example with its fields set in an initializer).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.sceneObject != null) throw new InvalidOperationException("the component already belongs to an object");
        component.sceneObject = this;
        components.Add(component);
        if (IsLive) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first from this object; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- creation and destruction ----------------------------------------

    /// <summary>Makes an object in the active scene (or under <paramref name="parent"/>), alive at once.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        else EngineContext.Current.Scenes.ActiveScene.Add(obj);
        return obj;
    }

    /// <summary>Copies a template or any object tree, placing the copy under <paramref name="parent"/> or in the active scene.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        Place(copy, parent);
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.Transform.LocalPosition = position;
        Place(copy, parent);
        if (parent != null) copy.Transform.Position = position;
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var index = original.SceneObject.components.IndexOf(original);
        var copy = Instantiate(original.SceneObject, parent);
        return (T)copy.components[index];
    }

    internal static void Place(SceneObject copy, Transform? parent)
    {
        if (parent != null) copy.Transform.SetParent(parent, false);
        else EngineContext.Current.Scenes.ActiveScene.Add(copy);
    }

    /// <summary>Queues the object for destruction at the end of the frame; detached objects go at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Scene == null || !EngineContext.HasCurrent) { Lifecycle.DestroyNow(obj); return; }
        Lifecycle.MarkDestroyed(obj);
        EngineContext.Current.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.destroyed = true;
        if (component.sceneObject?.Scene == null || !EngineContext.HasCurrent) { Lifecycle.DestroyComponentNow(component); return; }
        EngineContext.Current.QueueDestroy(component);
    }

    /// <summary>Marks the object as kept across scene loads (moves it to the kept scene).</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        EngineContext.Current.Scenes.MoveToKept(root);
    }

    public override string ToString() => Name;
}
