/*
 * Paints one of two pictures at the object's position: a plate with ring and lens, or, when lit is
 * set, only a glow, one sorting order higher so it lands over a plate at the same spot.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>A receiver's plate and lens; <see cref="lit"/> draws the glow its highlight object shows while lit.</summary>
public sealed class ReceiverLook : Component, IDrawable
{
    public const int SortingOrder = 11;
    public bool lit;

    public void Draw(DrawContext context)
    {
        // With no space given the list keeps its current transform, so turning or scaling the
        // object does not change the picture.
        using var scope = new LocalDraw(context.World, null, SortingOrder + (lit ? 1 : 0));
        var list = scope.List;
        var p = Transform.Position2D;
        if (lit)
        {
            list.Circle(p, 0.75f, HazardColors.Warning.WithAlpha(0.35f));
            list.Circle(p, 0.3f, HazardColors.Warning);
        }
        else
        {
            list.Rect(p - new Vector2(0.5f, 0.5f), p + new Vector2(0.5f, 0.5f), HazardColors.Stripe, 0.12f);
            list.Ring(p, 0.32f, 0.08f, HazardColors.Warning);
            list.Circle(p, 0.22f, HazardColors.SteelShade);
        }
    }
}
