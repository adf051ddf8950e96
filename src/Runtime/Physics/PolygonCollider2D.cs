/*
 * Turns an outline into one engine polygon in body space, after checking its point count and
 * convexity. An outline that fails is logged and adds no shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>A convex polygon of 3 to 8 points; concave outlines belong in a <see cref="ChainCollider2D"/>.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    /// <summary>
    /// Only assigning the array rebuilds the collider; changing an element of the returned array
    /// does not.
    /// </summary>
    public Vector2[] Points { get => points; set { points = value; Rebuild(); } }

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        if (points.Length is < 3 or > ConvexShape.MaxVertices)
        {
            EngineContext.Current.Log.Error($"[PolygonCollider2D] {Name}: a polygon needs 3 to 8 points", SceneObject);
            return;
        }
        var v = new Vertices(points.Length);
        foreach (var p in points) v.Add(ToBody(toBody, Offset + p));
        // ConvexShape derives outward normals from counter-clockwise order, so points given
        // clockwise are reversed before the convexity check.
        v.ForceCounterClockWise();
        if (!v.IsConvex())
        {
            EngineContext.Current.Log.Error($"[PolygonCollider2D] {Name}: the polygon is not convex", SceneObject);
            return;
        }
        AddShape(new PolygonShape(v, Density));
    }
}
