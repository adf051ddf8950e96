/*
 * Both sources of touching feed one pair list. Engine callbacks add pairs and count their contacts
 * during the world's step, CloseUntouched then ends those left at zero, and TrackUnsimulatedPairs
 * tests kinematic bodies itself. Adding or closing a pair only queues a report; Deliver sends the
 * queue to components after the simulation has finished, then the stays, and advances the step
 * number. That number is how the tracker tells a pair seen now from an old one, so Deliver must
 * come last in each step.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>
/// Keeps the set of touching collider pairs and turns its changes into enter, stay and exit (triggers)
/// and begin and end (solid contacts) reports. The physics engine only pairs bodies of which one is
/// dynamic; pairs of kinematic bodies with static or kinematic ones are found here by our own overlap
/// tests each step, so a kinematic character gets the same reports.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Solid shapes this close count as touching (the character keeps a small skin).</summary>
    public const float TouchTolerance = 0.03f;

    private enum Kind { Enter, Exit, Begin, End }

    /// <summary>
    /// Manual decides how a pair ends: engine pairs end when Count reaches zero, manual ones when
    /// Seen falls behind the current step. This is a struct, so a change to a copy must be written
    /// back to the list.
    /// </summary>
    private struct Pair
    {
        public Collider2D A, B;
        public bool Trigger, Manual;
        /// <summary>
        /// Count is the number of engine contacts still open between the two colliders; EnteredStep
        /// keeps a new trigger pair from also getting a stay in its first step.
        /// </summary>
        public int Count, Seen, EnteredStep;
        public Vector2 Normal; // from B towards A
        public Vector2 Point;
    }

    /// <summary>
    /// Holds copies of the pair's values, because a closed pair has already left the list when its
    /// report is sent.
    /// </summary>
    private struct Pending
    {
        public Kind Kind;
        public Collider2D A, B;
        public Vector2 Normal;
        public Vector2 Point;
    }

    private readonly PhysicsWorld world;
    private readonly List<Pair> pairs = new(64);
    private readonly List<Pending> pending = new(32);
    /// <summary>
    /// A snapshot of the trigger pairs, so handlers that add or close pairs do not disturb the loop
    /// that calls them.
    /// </summary>
    private readonly List<Pair> stays = new(64);
    private readonly ConvexShape shapeA = new();
    private readonly ConvexShape shapeB = new();
    private readonly QueryReportFixtureDelegate queryCallback;
    private Fixture? queryFixture;
    private Fixture? lastReported; // a chain reports once per edge; one look at it is enough
    private AABB queryBox;
    private int step = 1;
    /// <summary>
    /// The collider whose pairs survive losing all their contacts while its fixtures are replaced;
    /// only one at a time.
    /// </summary>
    private Collider2D? suspended;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        queryCallback = OnQueryFixture;
    }

    public int PairCount => pairs.Count;

    // ---- from the physics engine (inside its step) ------------------------

    public bool OnBeginContact(Contact contact)
    {
        var a = PhysicsWorld.ColliderOf(contact.FixtureA);
        var b = PhysicsWorld.ColliderOf(contact.FixtureB);
        if (a == null || b == null) return true;
        // An object destroyed this frame stays in the world until the frame ends, but it is gone for
        // the play: a level rebuilt in its place must not touch (or be pushed by) the old one's bodies.
        if (a.IsDestroyed || b.IsDestroyed) return false;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var normal = Vector2.Zero;
        var point = Vector2.Zero;
        // Trigger pairs keep a zero normal and point, since their handlers receive only the other
        // collider.
        if (!trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out AVector2 n, out FixedArray2<AVector2> points);
            // The engine's normal points from A to B, while pairs store it from B towards A.
            normal = -n.ToNumerics();
            point = points[0].ToNumerics();
        }
        var i = Find(a, b);
        if (i >= 0)
        {
            var p = pairs[i];
            // Two colliders may touch through several fixtures or chain edges. With two contacts
            // open Count is 2; the first end leaves 1 and the second closes the pair, so only one
            // begin and one end are reported.
            p.Count++;
            pairs[i] = p;
            return true;
        }
        Add(a, b, trigger, manual: false, normal, point);
        return true;
    }

    public void OnEndContact(Contact contact)
    {
        var a = PhysicsWorld.ColliderOf(contact.FixtureA);
        var b = PhysicsWorld.ColliderOf(contact.FixtureB);
        if (a == null || b == null) return;
        var i = Find(a, b);
        // Manual pairs are ended by TrackUnsimulatedPairs alone.
        if (i < 0 || pairs[i].Manual) return;
        var p = pairs[i];
        p.Count--;
        // A collider being rebuilt keeps its pairs; its new fixtures touch again at the next step.
        if (p.Count > 0 || p.A == suspended || p.B == suspended) { pairs[i] = p; return; }
        Close(i);
    }

    /// <summary>
    /// Call before the collider's fixtures are removed and Resume afterwards. Pairs that drop to
    /// zero in between stay listed, and CloseUntouched decides their fate after the next engine
    /// step.
    /// </summary>
    public void Suspend(Collider2D c) => suspended = c;
    public void Resume() => suspended = null;

    /// <summary>After a step: a kept pair that did not touch again has ended.</summary>
    public void CloseUntouched()
    {
        // Runs backwards because Close removes the entry at i and shifts the later ones down.
        for (var i = pairs.Count - 1; i >= 0; i--)
            if (!pairs[i].Manual && pairs[i].Count <= 0) Close(i);
    }

    /// <summary>A collider left the simulation: its pairs end now.</summary>
    public void RemoveCollider(Collider2D c)
    {
        // The exit or end reports are queued here and go out with the next Deliver.
        for (var i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].A == c || pairs[i].B == c) Close(i);
    }

    // ---- our own pairs of bodies the engine does not pair -----------------

    public void TrackUnsimulatedPairs()
    {
        var bodies = world.Bodies;
        for (var bi = 0; bi < bodies.Count; bi++)
        {
            var rb = bodies[bi];
            var body = rb.body;
            // Only kinematic bodies start a search, so two static bodies are never tested against
            // each other.
            if (body == null || rb.BodyType != RigidbodyType2D.Kinematic) continue;
            body.GetTransform(out var xf);
            var list = body.FixtureList;
            for (var fi = 0; fi < list.Count; fi++)
            {
                var f = list[fi];
                if (f.Tag is not Collider2D) continue;
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    shapeA.Load(f, child, xf);
                    // Grown by the tolerance so that solid shapes separated by just the skin still
                    // reach the exact test.
                    queryBox = shapeA.Bounds(TouchTolerance);
                    queryFixture = f;
                    // Cleared for each child, as another piece of this fixture may touch a fixture
                    // that the previous piece missed.
                    lastReported = null;
                    world.Aether.QueryAABB(queryCallback, ref queryBox);
                }
            }
        }
        queryFixture = null;
        // A touching pair had Seen set to the current step above; one last seen at step 7 ends
        // here in step 8.
        for (var i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].Manual && pairs[i].Seen != step) Close(i);
    }

    /// <summary>
    /// Tests one candidate against the piece in shapeA. It returns true on every path so that the
    /// query goes on to the remaining fixtures.
    /// </summary>
    private bool OnQueryFixture(Fixture other)
    {
        var self = queryFixture!;
        if (other == lastReported) return true;
        lastReported = other;
        // Pairs with a dynamic body belong to the engine's callbacks; handling them here too would
        // mix the two ways of ending a pair.
        if (other.Body == self.Body || PhysicsWorld.IsDynamic(other.Body)) return true;
        var a = (Collider2D)self.Tag;
        if (other.Tag is not Collider2D b || a.IsDestroyed || b.IsDestroyed) return true;
        if (!PhysicsLayers.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return true;
        var i = Find(a, b);
        // Two kinematic bodies find each other twice, once from each side; the second find is
        // skipped because Seen already equals step.
        if (i >= 0 && (pairs[i].Seen == step || !pairs[i].Manual)) return true;

        var trigger = self.IsSensor || other.IsSensor;
        other.Body.GetTransform(out var xf);
        for (var child = 0; child < other.Shape.ChildCount; child++)
        {
            shapeB.Load(other, child, xf);
            var box = shapeB.Bounds();
            if (!AABB.TestOverlap(ref box, ref queryBox)) continue;
            var r = ShapeOverlap.Test(shapeA, shapeB);
            // Depth is negative across a gap. At -0.02 solid shapes count as touching, but a
            // trigger needs real overlap.
            var touching = trigger ? r.Depth > 0f : r.Depth > -TouchTolerance;
            if (!touching) continue;
            if (i >= 0)
            {
                var p = pairs[i];
                p.Seen = step;
                // The test's normal points towards self, which may be the pair's B; it is then
                // negated to keep the stored direction from B towards A.
                p.Normal = p.A == a ? r.Normal : -r.Normal;
                pairs[i] = p;
            }
            else
            {
                // The point is the centroid of self's piece moved towards the other by the
                // penetration depth. Across a gap the depth counts as zero, so the centroid itself
                // is used.
                Add(a, b, trigger, manual: true, r.Normal, shapeA.Centroid - r.Normal * MathF.Max(0f, r.Depth));
            }
            return true;
        }
        return true;
    }

    // ---- delivery -----------------------------------------------------------

    public void Deliver()
    {
        // Count is read anew on each pass, so reports queued by a handler are sent in this same
        // loop.
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Send(e.Kind, e.A, e.B, e.Normal, e.Point);
            // The normal is flipped for the second side, so each receiver gets one pointing
            // towards its own collider.
            Send(e.Kind, e.B, e.A, -e.Normal, e.Point);
        }
        pending.Clear();

        stays.Clear();
        // Pairs entered in this step are left out; their first stay comes one step later.
        for (var i = 0; i < pairs.Count; i++)
            if (pairs[i].Trigger && pairs[i].EnteredStep != step) stays.Add(pairs[i]);
        for (var i = 0; i < stays.Count; i++)
        {
            Stay(stays[i].A, stays[i].B);
            Stay(stays[i].B, stays[i].A);
        }
        stays.Clear();
        step++;
    }

    private void Add(Collider2D a, Collider2D b, bool trigger, bool manual, Vector2 normal, Vector2 point)
    {
        // Seen and EnteredStep both start at the current step, so a new manual pair survives this
        // step's closing pass.
        pairs.Add(new Pair { A = a, B = b, Trigger = trigger, Manual = manual, Count = 1, Seen = step, EnteredStep = step, Normal = normal, Point = point });
        pending.Add(new Pending { Kind = trigger ? Kind.Enter : Kind.Begin, A = a, B = b, Normal = normal, Point = point });
    }

    private void Close(int i)
    {
        var p = pairs[i];
        pairs.RemoveAt(i);
        pending.Add(new Pending { Kind = p.Trigger ? Kind.Exit : Kind.End, A = p.A, B = p.B, Normal = p.Normal, Point = p.Point });
    }

    /// <summary>
    /// Matches the two colliders in either order, because the engine and the overlap tests may name
    /// them the other way round; returns -1 if there is no such pair.
    /// </summary>
    private int Find(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a)) return i;
        }
        return -1;
    }

    private static void Send(Kind kind, Collider2D self, Collider2D other, Vector2 normal, Vector2 point)
    {
        var obj = self.sceneObject;
        if (obj == null) return;
        SendTo(obj, kind, self, other, normal, point);
        var rb = self.AttachedRigidbody;
        // A collider on a child object also reports to its rigidbody's object. The comparison
        // prevents a second report when both are the same object.
        if (rb?.sceneObject != null && rb.sceneObject != obj) SendTo(rb.sceneObject, kind, self, other, normal, point);
    }

    private static void SendTo(SceneObject obj, Kind kind, Collider2D self, Collider2D other, Vector2 normal, Vector2 point)
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.running || c.IsDestroyed) continue;
            // Caught per component, so one failing handler is logged and the others still get the
            // report.
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.RunTriggerEnter(other); break;
                    case Kind.Exit: c.RunTriggerExit(other); break;
                    case Kind.Begin: c.RunContactBegin(new Contact2D(self, other, normal, point)); break;
                    case Kind.End: c.RunContactEnd(new Contact2D(self, other, normal, point)); break;
                }
            }
            catch (Exception e)
            {
                EngineContext.Current.Log.Error($"[Physics] {c}: {e}", obj);
            }
        }
    }

    private static void Stay(Collider2D self, Collider2D other)
    {
        var obj = self.sceneObject;
        if (obj == null) return;
        StayTo(obj, other);
        var rb = self.AttachedRigidbody;
        if (rb?.sceneObject != null && rb.sceneObject != obj) StayTo(rb.sceneObject, other);
    }

    /// <summary>
    /// Running state is checked just before each call, since an earlier handler may have stopped or
    /// destroyed a later component.
    /// </summary>
    private static void StayTo(SceneObject obj, Collider2D other)
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.running || c.IsDestroyed) continue;
            try { c.RunTriggerStay(other); }
            catch (Exception e) { EngineContext.Current.Log.Error($"[Physics] {c}: {e}", obj); }
        }
    }
}
