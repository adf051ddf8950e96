using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// A touch between two solid colliders as one of them sees it: <see cref="Normal"/> points from the other
/// collider towards this one (the surface normal of the other at the touch).
/// </summary>
public readonly struct Contact2D
{
    public Contact2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Normal = normal;
        Point = point;
    }

    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public Vector2 Normal { get; }
    public Vector2 Point { get; }
    public SceneObject Other => OtherCollider.SceneObject;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
}
