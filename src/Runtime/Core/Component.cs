using System.Collections;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime;

/// <summary>
/// Behaviour attached to a scene object. Override only the hooks you need: the loop keeps one list per
/// phase of the components whose type overrides that phase, so idle hooks cost nothing.
/// Order of the lifecycle: <see cref="OnCreate"/> (once, when first live), <see cref="OnEnabled"/>,
/// <see cref="OnStart"/> (before its first update), then every frame the phase hooks, and at the end
/// <see cref="OnDisabled"/> and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    internal SceneObject? sceneObject;
    internal bool created;
    internal bool started;
    internal bool enabledFlag = true;
    internal bool destroyed;
    internal bool running; // enabled, live and registered in the phase lists
    // Made with the component (and afresh for each copy), so the first enable in play allocates nothing.
    internal int[] phaseSlots = PhaseList.NewSlots();

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed => destroyed || sceneObject == null || sceneObject.IsDestroyed;

    /// <summary>Whether this component's hooks run when its object is live.</summary>
    public bool Enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and its object live.</summary>
    public bool IsActiveAndEnabled => running;

    // ---- lifecycle hooks --------------------------------------------------
    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnEndOfFrame() { }
    protected virtual void OnDestroyed() { }

    // ---- physics reports (after the physics step that found them) ---------
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }
    protected virtual void OnContactBegin(Contact2D contact) { }
    protected virtual void OnContactEnd(Contact2D contact) { }

    // ---- application events ----------------------------------------------
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called on the copy right after it was cloned from <paramref name="source"/>, before it comes alive.</summary>
    protected virtual void OnCloned(Component source) { }

    // ---- lookups ------------------------------------------------------------
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    // ---- timed routines ----------------------------------------------------

    /// <summary>Starts a routine owned by this component; it stops when the object is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineContext.Current.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineContext.Current.Routines.StopAll(this);

    // The loop calls the hooks through these, since protected members are out of its reach.
    internal void RunCreate() => OnCreate();
    internal void RunEnabled() => OnEnabled();
    internal void RunDisabled() => OnDisabled();
    internal void RunStart() => OnStart();
    internal void RunUpdate() => OnUpdate();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunLateUpdate() => OnLateUpdate();
    internal void RunEndOfFrame() => OnEndOfFrame();
    internal void RunDestroyed() => OnDestroyed();
    internal void RunTriggerEnter(Collider2D other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider2D other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider2D other) => OnTriggerExit(other);
    internal void RunContactBegin(Contact2D contact) => OnContactBegin(contact);
    internal void RunContactEnd(Contact2D contact) => OnContactEnd(contact);
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationQuit() => OnApplicationQuit();
    internal void RunCloned(Component source) => OnCloned(source);

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetBookkeeping()
    {
        sceneObject = null;
        created = false;
        started = false;
        destroyed = false;
        running = false;
        phaseSlots = PhaseList.NewSlots();
    }

    public override string ToString() => $"{sceneObject?.Name ?? "?"} ({GetType().Name})";
}
