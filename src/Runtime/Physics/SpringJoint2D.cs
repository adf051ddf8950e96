using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Orvane.Runtime.Physics;

/// <summary>
/// A springy distance between this object's body and another body (or a fixed point in the world when
/// <see cref="ConnectedBody"/> is empty). Set the fields before the object comes alive.
/// </summary>
public sealed class SpringJoint2D : Component
{
    public Rigidbody2D? ConnectedBody;
    /// <summary>On this body, in its local space.</summary>
    public Vector2 Anchor;
    /// <summary>On the connected body in its local space, or a world point when there is none.</summary>
    public Vector2 ConnectedAnchor;
    /// <summary>Rest length; a negative value takes the distance at creation.</summary>
    public float Distance = -1f;
    public float Frequency = 2f;
    public float DampingRatio = 0.3f;

    private DistanceJoint? joint;
    private Body? worldAnchor;
    private PhysicsWorld? world;

    public bool IsConnected => joint != null;

    protected override void OnEnabled() => TryConnect();
    protected override void OnStart() => TryConnect();

    protected override void OnDisabled()
    {
        if (world != null)
        {
            // Removing either body takes its joints with it: the connected one may have gone first.
            if (joint != null && joint.BodyA.World != null && joint.BodyB.World != null) world.Aether.Remove(joint);
            if (worldAnchor != null) world.Aether.Remove(worldAnchor);
        }
        joint = null;
        worldAnchor = null;
        world = null;
    }

    protected override void OnCloned(Component source)
    {
        joint = null;
        worldAnchor = null;
        world = null;
    }

    private void TryConnect()
    {
        if (joint != null) return;
        var own = GetComponent<Rigidbody2D>();
        if (own?.body == null || own.world == null) return;
        Body other;
        Vector2 otherAnchor;
        if (ConnectedBody != null)
        {
            if (ConnectedBody.body == null) return;
            other = ConnectedBody.body;
            otherAnchor = ConnectedAnchor;
        }
        else
        {
            worldAnchor = own.world.Aether.CreateBody(ConnectedAnchor.ToAether(), 0f, BodyType.Static);
            other = worldAnchor;
            otherAnchor = Vector2.Zero;
        }
        world = own.world;
        joint = new DistanceJoint(own.body, other, Anchor.ToAether(), otherAnchor.ToAether(), false)
        {
            Frequency = Frequency,
            DampingRatio = DampingRatio,
        };
        if (Distance >= 0f) joint.Length = Distance;
        world.Aether.Add(joint);
    }
}
