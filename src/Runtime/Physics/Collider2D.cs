using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>
/// A collision shape of a scene object. It joins the nearest <see cref="Rigidbody2D"/> up its branch; with
/// none it makes a static body of its own. Its fixtures are in the world while it is enabled and its object
/// live; a disabled collider keeps them aside and puts the same ones back when it comes up on the same body
/// in the same pose. Shapes are built once from the transform's scale; change a shape property to rebuild.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private float density = 1f;
    private float friction = 0.4f;
    private float restitution;

    internal List<Fixture> fixtures = new(2);
    // Fixtures taken out of the world by a disable, for the next enable on the same body and pose.
    private List<Fixture> spare = new(2);
    private Body? spareBody;
    private Matrix3x2 spareToBody;
    internal PhysicsWorld? world;
    internal Body? body;
    private Rigidbody2D? attached;
    private bool ownsBody;
    private Matrix3x2 toBody;

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // A trigger's overlaps and a solid's touches are different reports: they end here.
            if (body != null) { Detach(); Attach(); }
        }
    }
    public Vector2 Offset { get => offset; set { offset = value; Rebuild(); } }
    public float Density { get => density; set { density = value; Rebuild(); } }
    public float Friction { get => friction; set { friction = value; Rebuild(); } }
    public float Restitution { get => restitution; set { restitution = value; Rebuild(); } }

    /// <summary>The body this collider moves with; null for a collider that stands alone.</summary>
    public Rigidbody2D? AttachedRigidbody => attached;

    /// <summary>Whether the collider takes part in the simulation now.</summary>
    public bool IsInSimulation => body != null;

    protected sealed override void OnEnabled() => Attach();
    protected sealed override void OnDisabled() => Detach();

    protected override void OnCloned(Component source)
    {
        fixtures = new List<Fixture>(2);
        spare = new List<Fixture>(2);
        spareBody = null;
        world = null;
        body = null;
        attached = null;
        ownsBody = false;
    }

    /// <summary>Drops and makes the fixtures again, for a changed shape or scale.</summary>
    public void Rebuild()
    {
        if (body == null || world == null)
        {
            // Kept fixtures of the old shape must not come back on the next enable.
            DropSpare();
            return;
        }
        // The touches it has go on through a rebuild: no end and begin just for a change of size.
        var w = world;
        w.Contacts.Suspend(this);
        Detach(keepPairs: true);
        DropSpare();
        Attach();
        w.Contacts.Resume();
    }

    internal void Attach()
    {
        if (body != null || !IsActiveAndEnabled || SceneObject.Scene == null) return;
        var rb = SceneObject.GetComponentInParent<Rigidbody2D>(true);
        if (rb != null)
        {
            // A body that is not up yet attaches its colliders itself when it comes up.
            if (rb.body == null || rb.world == null) return;
            world = rb.world;
            body = rb.body;
            attached = rb;
            toBody = Transform.LocalToWorld * RigidInverse(rb.Transform);
        }
        else
        {
            world = PhysicsSystem.Get().WorldFor(SceneObject.Scene);
            body = world.CreateStandaloneBody(this);
            ownsBody = true;
            toBody = Transform.LocalToWorld * RigidInverse(Transform);
        }
        if (spare.Count > 0 && spareBody == body && spareToBody == toBody)
        {
            // A collider switched off and on again (a character's death and revive) needs no new shapes.
            (fixtures, spare) = (spare, fixtures);
            foreach (var f in fixtures)
            {
                Configure(f);
                body.Add(f);
            }
            spareBody = null;
            return;
        }
        DropSpare();
        BuildShapes(toBody);
    }

    private void DropSpare()
    {
        spare.Clear();
        spareBody = null;
    }

    internal void Detach(bool keepPairs = false)
    {
        if (body == null || world == null) return;
        foreach (var f in fixtures) body.Remove(f);
        // A body of our own goes with the collider, so only fixtures of a rigidbody's body are worth keeping.
        if (ownsBody) fixtures.Clear();
        else
        {
            spare.Clear();
            (fixtures, spare) = (spare, fixtures);
            spareBody = body;
            spareToBody = toBody;
        }
        world.OnColliderDetached(this, ownsBody, keepPairs);
        body = null;
        world = null;
        attached = null;
        ownsBody = false;
    }

    internal bool OwnsBody => ownsBody;

    /// <summary>Adds the shapes, in body-local coordinates (<paramref name="toBody"/> maps collider space there).</summary>
    protected abstract void BuildShapes(Matrix3x2 toBody);

    protected void AddShape(Shape shape)
    {
        var f = body!.CreateFixture(shape);
        Configure(f);
        fixtures.Add(f);
    }

    private void Configure(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = restitution;
        f.CollisionCategories = PhysicsLayers.CategoryOf(SceneObject.Layer);
        f.CollidesWith = PhysicsLayers.CollidesWithOf(SceneObject.Layer);
    }

    /// <summary>The collider-to-body matrix the fixtures in the world were built with.</summary>
    protected Matrix3x2 BuiltToBody => toBody;

    /// <summary>
    /// Gives the one polygon of this collider new vertices (body-local) in place: the fixture, and so its
    /// touches, go on, and nothing is made. False where there is no such fixture to change.
    /// </summary>
    protected bool ReshapePolygon(Vertices vertices)
    {
        if (body == null || fixtures.Count != 1 || fixtures[0].Shape is not PolygonShape polygon) return false;
        if (polygon.Vertices.Count == vertices.Count) OverwriteOutline(polygon, vertices);
        else polygon.Vertices = vertices;
        body.ResetMassData();
        // Moving the body to where it is refits its broad-phase boxes to the new shape.
        body.SetTransform(body.Position, body.Rotation);
        return true;
    }

    // The engine's vertex setter copies the outline into new lists; a shape that only changes size (the
    // push pose, many times a second) writes its points and normals over the old ones instead. The points
    // come counter-clockwise and convex, as the setter would leave them.
    private static void OverwriteOutline(PolygonShape polygon, Vertices vertices)
    {
        var points = polygon.Vertices;
        var normals = polygon.Normals;
        for (var i = 0; i < vertices.Count; i++) points[i] = vertices[i];
        for (var i = 0; i < points.Count; i++)
        {
            var edge = points[i + 1 < points.Count ? i + 1 : 0] - points[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density again works out the area, centroid and inertia of the new outline.
        polygon.Density = polygon.Density;
    }

    /// <summary>How much a length in collider space grows in body space (for radii).</summary>
    protected static float ScaleOf(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    protected static nkast.Aether.Physics2D.Common.Vector2 ToBody(Matrix3x2 m, Vector2 p) => Vector2.Transform(p, m).ToAether();

    /// <summary>The world-to-body matrix of a transform's position and rotation (bodies carry no scale).</summary>
    internal static Matrix3x2 RigidInverse(Transform t)
    {
        var rigid = Matrix3x2.CreateRotation(t.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(t.Position2D);
        Matrix3x2.Invert(rigid, out var inv);
        return inv;
    }
}
