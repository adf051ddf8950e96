/*
 * Draws a horseshoe on every Draw call from the transform's 2D position and size: first the bow as
 * one polyline, then each leg with its tip. The arc points are rewritten in a buffer kept between
 * draws.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>A red horseshoe magnet with silver tips: the picture on the ad-paid magnet.</summary>
public sealed class MagnetLook : Component, IDrawable
{
    public const int SortingOrder = 20;
    public const int ArcPoints = 12;
    public static readonly Color Body = Color.FromHex("#E63946");
    public static readonly Color Tip = Color.FromHex("#DDE3EA");
    public float size = 0.45f;
    private Vector2[] arc = new Vector2[ArcPoints];

    /// <summary>
    /// A copy takes its own buffer, so two magnets never write their points into one array.
    /// </summary>
    protected override void OnCloned(Component source) => arc = new Vector2[ArcPoints];

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, null, SortingOrder);
        var list = scope.List;
        var p = Transform.Position2D;
        var thickness = size * 0.45f;
        // The bow hangs below; the legs point up.
        for (var i = 0; i < ArcPoints; i++)
        {
            // Runs from π to 2π: i = 0 gives the left end (-size, 0), i = 11 the right end (size,
            // 0), exactly where the legs start.
            var a = MathF.PI + MathF.PI * i / (ArcPoints - 1);
            arc[i] = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size;
        }
        list.Polyline(arc, thickness, Body);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = p.X + side * size;
            list.Line(new Vector2(x, p.Y), new Vector2(x, p.Y + size * 0.6f), thickness, Body);
            list.Line(new Vector2(x, p.Y + size * 0.6f), new Vector2(x, p.Y + size), thickness, Tip);
        }
    }
}
