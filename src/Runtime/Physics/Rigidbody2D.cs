using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// A simulated body. The colliders of its branch (down to the next body) move with it. Before each
/// physics step a changed transform is pushed into the body; after it, moving bodies write their
/// position and rotation back to the transform. Rotations are in degrees, as everywhere in the engine.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float gravityScale = 1f;
    private bool fixedRotation;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool isBullet;
    private Vector2 velocity;
    private float angularVelocity;

    internal Body? body;
    internal PhysicsWorld? world;
    private Vector2 syncedPosition;
    private float syncedRotation;
    private Vector2? moveTarget;
    private float? rotationTarget;
    private bool restoreVelocity;
    private Vector2 keptVelocity;
    private float keptAngular;
    private Vector2 stepStartPosition;
    private float stepStartRotation;
    private readonly List<Collider2D> scratch = new();

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set { bodyType = value; if (body != null) body.BodyType = ToAether(value); }
    }

    /// <summary>Multiplies the world gravity for this body (dynamic bodies only).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (body != null) body.IgnoreGravity = value == 0f; }
    }

    public bool FixedRotation { get => fixedRotation; set { fixedRotation = value; if (body != null) body.FixedRotation = value; } }
    public float LinearDamping { get => linearDamping; set { linearDamping = value; if (body != null) body.LinearDamping = value; } }
    public float AngularDamping { get => angularDamping; set { angularDamping = value; if (body != null) body.AngularDamping = value; } }
    /// <summary>Continuous collision against other moving bodies, for fast small objects.</summary>
    public bool IsBullet { get => isBullet; set { isBullet = value; if (body != null) body.IsBullet = value; } }

    public Vector2 LinearVelocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : velocity;
        set { velocity = value; if (body != null) body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathf.Rad2Deg : angularVelocity;
        set { angularVelocity = value; if (body != null) body.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    public float Mass => body?.Mass ?? 0f;
    public Vector2 Position => body != null ? body.Position.ToNumerics() : Transform.Position2D;
    public float Rotation => body != null ? body.Rotation * Mathf.Rad2Deg : Transform.Rotation;
    public bool IsInSimulation => body != null;

    /// <summary>A kinematic body reaches this point at the end of the next physics step (and carries what stands on it).</summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    /// <summary>A kinematic body reaches this rotation (degrees) at the end of the next physics step.</summary>
    public void MoveRotation(float degrees) => rotationTarget = degrees;

    public void AddForce(Vector2 force) => body?.ApplyForce(force.ToAether());
    public void AddForce(Vector2 force, Vector2 worldPoint) => body?.ApplyForce(force.ToAether(), worldPoint.ToAether());
    public void AddImpulse(Vector2 impulse) => body?.ApplyLinearImpulse(impulse.ToAether());
    public void AddTorque(float torque) => body?.ApplyTorque(torque);

    /// <summary>The velocity of a point fixed to this body, for carrying what stands on it.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        body != null ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : Vector2.Zero;

    /// <summary>
    /// How far the point of this body that is now at <paramref name="worldPoint"/> moved during the last
    /// world step (a moving solid sweeps what stands in its way by this much). Teleports do not count.
    /// </summary>
    public Vector2 GetStepDisplacement(Vector2 worldPoint)
    {
        if (body == null) return Vector2.Zero;
        var p = body.Position.ToNumerics();
        var r = body.Rotation;
        var local = Rotate(worldPoint - p, -r);
        return worldPoint - (stepStartPosition + Rotate(local, stepStartRotation));
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }

    protected override void OnEnabled()
    {
        if (SceneObject.Scene == null) return;
        world = PhysicsSystem.Get().WorldFor(SceneObject.Scene);
        syncedPosition = Transform.Position2D;
        syncedRotation = Transform.Rotation;
        body = world.Aether.CreateBody(syncedPosition.ToAether(), syncedRotation * Mathf.Deg2Rad, ToAether(bodyType));
        body.Tag = this;
        body.FixedRotation = fixedRotation;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.IsBullet = isBullet;
        body.IgnoreGravity = gravityScale == 0f;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        world.AddBody(this);

        // Colliders of the branch that came up first (or stood alone) join this body now.
        scratch.Clear();
        SceneObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            if (!c.IsActiveAndEnabled || c.SceneObject.GetComponentInParent<Rigidbody2D>(true) != this) continue;
            c.Detach();
            c.Attach();
        }
        scratch.Clear();
    }

    protected override void OnDisabled()
    {
        if (body == null || world == null) return;
        velocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
        scratch.Clear();
        SceneObject.GetComponentsInChildren(scratch, true);
        foreach (var c in scratch)
            if (c.body == body) c.Detach();
        scratch.Clear();
        world.RemoveBody(this);
        world.Aether.Remove(body);
        body = null;
        world = null;
    }

    protected override void OnCloned(Component source)
    {
        body = null;
        world = null;
        moveTarget = null;
        rotationTarget = null;
    }

    /// <summary>Before the world step: transform edits and kinematic moves go into the body.</summary>
    internal void PreStep(float dt, Vector2 gravity)
    {
        if (body == null) return;
        var position = Transform.Position2D;
        var rotation = Transform.Rotation;
        if (position != syncedPosition || rotation != syncedRotation)
        {
            body.SetTransform(position.ToAether(), rotation * Mathf.Deg2Rad);
            // A resting body put somewhere else (a teleporter, a script) must not sleep on in mid-air.
            if (bodyType == RigidbodyType2D.Dynamic) body.Awake = true;
            syncedPosition = position;
            syncedRotation = rotation;
        }
        stepStartPosition = position;
        stepStartRotation = rotation * Mathf.Deg2Rad;
        if (bodyType == RigidbodyType2D.Kinematic && (moveTarget.HasValue || rotationTarget.HasValue) && dt > 0f)
        {
            keptVelocity = body.LinearVelocity.ToNumerics();
            keptAngular = body.AngularVelocity;
            restoreVelocity = true;
            body.LinearVelocity = moveTarget.HasValue ? ((moveTarget.Value - position) / dt).ToAether() : keptVelocity.ToAether();
            body.AngularVelocity = rotationTarget.HasValue ? Mathf.DeltaAngle(rotation, rotationTarget.Value) * Mathf.Deg2Rad / dt : keptAngular;
            moveTarget = null;
            rotationTarget = null;
        }
        if (bodyType == RigidbodyType2D.Dynamic && gravityScale != 1f && gravityScale != 0f)
            body.ApplyForce((gravity * ((gravityScale - 1f) * body.Mass)).ToAether());
    }

    /// <summary>After the world step: moving bodies write their pose back.</summary>
    internal void PostStep()
    {
        if (body == null) return;
        if (restoreVelocity)
        {
            // A move-to target lasts one step; the body then goes on at the velocity it was given.
            restoreVelocity = false;
            body.LinearVelocity = keptVelocity.ToAether();
            body.AngularVelocity = keptAngular;
        }
        if (bodyType == RigidbodyType2D.Static) return;
        var p = body.Position.ToNumerics();
        var r = body.Rotation * Mathf.Rad2Deg;
        if (p != syncedPosition) Transform.Position2D = p;
        if (r != syncedRotation) Transform.Rotation = r;
        syncedPosition = p;
        syncedRotation = r;
    }

    /// <summary>Moves the body and its transform at once (the character actor moves itself this way).</summary>
    internal void Teleport(Vector2 position, float rotation)
    {
        Transform.Position2D = position;
        Transform.Rotation = rotation;
        syncedPosition = position;
        syncedRotation = rotation;
        body?.SetTransform(position.ToAether(), rotation * Mathf.Deg2Rad);
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
