/*
 * Supplies the base collider with one circle, its radius scaled by the larger axis factor because
 * a circle cannot become an ellipse.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orvane.Runtime.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; Rebuild(); } }

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        AddShape(new CircleShape(radius * ScaleOf(toBody), Density) { Position = ToBody(toBody, Offset) });
    }
}
