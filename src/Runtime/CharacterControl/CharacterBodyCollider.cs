using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Orvane.Runtime.Physics;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// The character's solid body: a box standing on the object's origin with its bottom corners cut away
/// at 45 degrees down to a short flat sole, so that on a slope only the sole touches (the body does not
/// hover) and small steps and slope changes are ridden over instead of caught on.
/// </summary>
public sealed class CharacterBodyCollider : Collider2D
{
    private Vector2 size = new(1f, 1.8f);
    private float bottomCut = 0.45f;

    private readonly Vertices reshapeBuffer = new(8);

    /// <summary>A new size changes the body's polygon in place (the push pose changes it often).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            if (!IsInSimulation) { Rebuild(); return; }
            reshapeBuffer.Clear();
            Outline(reshapeBuffer, BuiltToBody);
            if (!ReshapePolygon(reshapeBuffer)) Rebuild();
        }
    }
    public float BottomCut { get => bottomCut; set { bottomCut = value; Rebuild(); } }

    /// <summary>
    /// How high the feet rest above ground of this slope (rise over run) under their middle: on ground
    /// steeper than the cut the body sits on its uphill cut, not on the sole.
    /// </summary>
    public float RestHeight(float slope)
    {
        var hw = size.X / 2f;
        var c = Cut(hw);
        return MathF.Max((hw - c) * slope, hw * slope - c);
    }

    private float Cut(float hw) => Math.Clamp(bottomCut, 0.01f, MathF.Min(hw * 0.9f, size.Y * 0.3f));

    protected override void BuildShapes(Matrix3x2 toBody)
    {
        var v = new Vertices(8);
        Outline(v, toBody);
        AddShape(new PolygonShape(v, Density));
    }

    private void Outline(Vertices v, Matrix3x2 toBody)
    {
        var hw = size.X / 2f;
        var h = size.Y;
        var c = Cut(hw);
        var top = MathF.Min(0.1f * size.X, h * 0.1f);
        v.Add(ToBody(toBody, new Vector2(-hw + c, 0f)));
        v.Add(ToBody(toBody, new Vector2(hw - c, 0f)));
        v.Add(ToBody(toBody, new Vector2(hw, c)));
        v.Add(ToBody(toBody, new Vector2(hw, h - top)));
        v.Add(ToBody(toBody, new Vector2(hw - top, h)));
        v.Add(ToBody(toBody, new Vector2(-hw + top, h)));
        v.Add(ToBody(toBody, new Vector2(-hw, h - top)));
        v.Add(ToBody(toBody, new Vector2(-hw, c)));
        v.ForceCounterClockWise();
    }
}
