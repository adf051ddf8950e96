using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// The simulation of one loaded scene: the physics engine's world, our bodies in it, and the reports of
/// triggers and contacts, which are delivered after the step to the components of the objects involved.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> standalone = new();
    private readonly List<IPhysicsStepListener> listeners = new();

    internal PhysicsWorld(Scene scene, Vector2 gravity)
    {
        Scene = scene;
        Aether = new World(gravity.ToAether());
        Contacts = new ContactTracker(this);
        Aether.ContactManager.BeginContact = Contacts.OnBeginContact;
        Aether.ContactManager.EndContact = Contacts.OnEndContact;
    }

    public Scene Scene { get; }
    internal World Aether { get; }
    internal ContactTracker Contacts { get; }
    internal IReadOnlyList<Rigidbody2D> Bodies => bodies;

    /// <summary>Bytes the physics engine itself allocated in its steps so far (a diagnostic for benchmarks).</summary>
    public long EngineAllocatedBytes { get; private set; }

    public Vector2 Gravity
    {
        get => Aether.Gravity.ToNumerics();
        set => Aether.Gravity = value.ToAether();
    }

    public void AddListener(IPhysicsStepListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IPhysicsStepListener listener) => listeners.Remove(listener);

    internal void AddBody(Rigidbody2D rb) => bodies.Add(rb);
    internal void RemoveBody(Rigidbody2D rb) => bodies.Remove(rb);

    internal Body CreateStandaloneBody(Collider2D collider)
    {
        var t = collider.Transform;
        var body = Aether.CreateBody(t.Position2D.ToAether(), t.Rotation * Mathf.Deg2Rad, BodyType.Static);
        body.Tag = collider;
        standalone.Add(collider);
        return body;
    }

    internal void OnColliderDetached(Collider2D collider, bool ownsBody, bool keepPairs)
    {
        // The engine reports touching pairs as ended when fixtures go; anything left is closed here.
        if (!keepPairs) Contacts.RemoveCollider(collider);
        if (ownsBody)
        {
            standalone.Remove(collider);
            Aether.Remove(collider.body!);
        }
    }

    internal void Step(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt, gravity);
        for (var i = 0; i < standalone.Count; i++) SyncStandalone(standalone[i]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Aether.Step(dt);
        EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Contacts.CloseUntouched();
        for (var i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        for (var i = 0; i < listeners.Count; i++) listeners[i].AfterWorldStep(dt);
        Contacts.TrackUnsimulatedPairs();
        Contacts.Deliver();
    }

    private static void SyncStandalone(Collider2D c)
    {
        // A collider without a body may still be moved by a script (a tweened trigger, say).
        var body = c.body;
        if (body == null) return;
        var t = c.Transform;
        var p = t.Position2D;
        var r = t.Rotation * Mathf.Deg2Rad;
        var bp = body.Position;
        if (bp.X != p.X || bp.Y != p.Y || body.Rotation != r) body.SetTransform(p.ToAether(), r);
    }

    internal static Collider2D? ColliderOf(Fixture f) => f.Tag as Collider2D;
    internal static bool IsDynamic(Body b) => b.BodyType == BodyType.Dynamic;
}
