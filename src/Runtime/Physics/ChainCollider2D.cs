/*
 * Supplies the base collider with a single chain of edges through the points, moved by the offset
 * and mapped into body space.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>A line of edges, open or closed: terrain outlines of any shape.</summary>
public sealed class ChainCollider2D : Collider2D
{
    private Vector2[] points = { new(-1f, 0f), new(1f, 0f) };
    private bool loop;

    /// <summary>
    /// Only assigning the array rebuilds; after changing an element in place, call Rebuild.
    /// </summary>
    public Vector2[] Points { get => points; set { points = value; Rebuild(); } }
    public bool Loop { get => loop; set { loop = value; Rebuild(); } }

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        // Too few points leave the collider attached to its body but without a fixture.
        if (points.Length < 2 || (loop && points.Length < 3)) return;
        var v = new Vertices(points.Length);
        foreach (var p in points) v.Add(ToBody(toBody, Offset + p));
        AddShape(new ChainShape(v, loop));
    }
}
