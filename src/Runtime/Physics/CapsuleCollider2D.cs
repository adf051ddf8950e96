/*
 * Supplies the base collider with up to three shapes on one body: a middle box and a circle at
 * each end. The longer side of the size sets the axis and the shorter one the radius; a size
 * change rebuilds them all.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>A box with round ends along its longer side, made of a box and two circles.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(1f, 2f);

    public Vector2 Size { get => size; set { size = value; Rebuild(); } }

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        var vertical = size.Y >= size.X;
        var radius = (vertical ? size.X : size.Y) / 2f;
        // Distance from the centre to each circle's centre: size (1, 2) gives radius 0.5 and half
        // 0.5. A square size gives 0, so the box is left out and both circles coincide.
        var half = MathF.Max(0f, (vertical ? size.Y : size.X) / 2f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        var o = Offset;
        if (half > 1e-4f)
        {
            var v = new Vertices(4)
            {
                ToBody(toBody, o - axis * half - side * radius),
                ToBody(toBody, o - axis * half + side * radius),
                ToBody(toBody, o + axis * half + side * radius),
                ToBody(toBody, o + axis * half - side * radius),
            };
            // With a horizontal axis the corners above run clockwise, as they also can under a
            // mirroring scale.
            v.ForceCounterClockWise();
            AddShape(new PolygonShape(v, Density));
        }
        // A circle cannot stretch, so under uneven scale the radius takes the larger axis factor.
        var r = radius * ScaleOf(toBody);
        AddShape(new CircleShape(r, Density) { Position = ToBody(toBody, o + axis * half) });
        AddShape(new CircleShape(r, Density) { Position = ToBody(toBody, o - axis * half) });
    }
}
