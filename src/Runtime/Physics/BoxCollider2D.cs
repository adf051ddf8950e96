/*
 * Supplies the base collider with one four-cornered polygon, built when it attaches to a body and
 * again when the size changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { size = value; Rebuild(); } }

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        var h = size / 2f;
        var o = Offset;
        // Each corner goes through the matrix, so the object's scale and any turn relative to the
        // body end up in the vertices.
        var v = new Vertices(4)
        {
            ToBody(toBody, o + new Vector2(-h.X, -h.Y)),
            ToBody(toBody, o + new Vector2(h.X, -h.Y)),
            ToBody(toBody, o + new Vector2(h.X, h.Y)),
            ToBody(toBody, o + new Vector2(-h.X, h.Y)),
        };
        AddShape(new PolygonShape(v, Density));
    }
}
