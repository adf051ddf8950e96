using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there and how far along the ray.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    /// <summary>0 at the ray's origin, 1 at its full length.</summary>
    public float Fraction;

    public readonly bool Hit => Collider != null;
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
}
