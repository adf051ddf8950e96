namespace Orvane.Runtime;

/// <summary>
/// Brings components to life and back: creation, enabling, registration in the phase lists,
/// disabling and destruction. All changes of activity go through here so the rules live in one place.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes active-in-hierarchy for a subtree and starts or stops its components.</summary>
    public static void RefreshActive(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var parentActive = parent == null || parent.SceneObject.ActiveInHierarchy;
        Propagate(obj, parentActive);
    }

    private static void Propagate(SceneObject obj, bool parentActive)
    {
        obj.ActiveInHierarchy = parentActive && obj.ActiveSelf;
        if (obj.IsLive)
        {
            // Parent first, so a child's creation hook can rely on its parent's.
            for (var i = 0; i < obj.components.Count && !obj.IsDestroyed; i++)
                Activate(obj.components[i]);
        }
        else
        {
            for (var i = obj.components.Count - 1; i >= 0; i--)
                Deactivate(obj.components[i]);
        }
        var children = obj.Transform.children;
        for (var i = 0; i < children.Count; i++)
            Propagate(children[i].SceneObject, obj.ActiveInHierarchy);
    }

    public static void SetScene(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.children) SetScene(child.SceneObject, scene);
    }

    public static void RefreshComponent(Component c)
    {
        if (c.sceneObject is { IsLive: true } && c.enabledFlag) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Runs the creation hook once, then enables the component if it wants to run.</summary>
    public static void Activate(Component c)
    {
        if (c.destroyed || c.sceneObject == null || !c.sceneObject.IsLive) return;
        if (!c.created)
        {
            c.created = true;
            c.RunCreate();
            if (c.destroyed || c.sceneObject == null || !c.sceneObject.IsLive) return;
        }
        if (!c.enabledFlag || c.running) return;
        c.running = true;
        EngineContext.Current.Register(c);
        c.RunEnabled();
    }

    public static void Deactivate(Component c)
    {
        if (!c.running) return;
        c.running = false;
        if (EngineContext.HasCurrent)
        {
            EngineContext.Current.Unregister(c);
            // Routines belong to the object's life: disabling the component alone leaves them running.
            if (c.sceneObject is not { IsLive: true }) EngineContext.Current.Routines.StopAll(c);
        }
        c.RunDisabled();
    }

    public static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Transform.children) MarkDestroyed(child.SceneObject);
    }

    /// <summary>Tears an object tree down: disable hooks, then destruction hooks, children first.</summary>
    public static void DestroyNow(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var t = obj.Transform;
        for (var i = t.children.Count - 1; i >= 0; i--) DestroyNow(t.children[i].SceneObject);
        for (var i = obj.components.Count - 1; i >= 0; i--)
            FinishComponent(obj.components[i]);
        if (t.Parent != null) t.Parent.children.Remove(t);
        else obj.Scene?.roots.Remove(obj);
        t.DetachForScene();
    }

    public static void DestroyComponentNow(Component c)
    {
        FinishComponent(c);
        c.sceneObject?.components.Remove(c);
    }

    private static void FinishComponent(Component c)
    {
        c.destroyed = true;
        Deactivate(c);
        if (c.created)
        {
            c.created = false;
            c.RunDestroyed();
        }
    }
}
