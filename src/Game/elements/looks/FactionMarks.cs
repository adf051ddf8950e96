using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The shape that tells the factions apart without their colours: red's mark is a flame-like triangle
/// pointing up, blue's a round drop. Marks are white with the ink outline, so they read on either colour,
/// in greyscale and to players who cannot tell red from blue.
/// </summary>
public static class FactionMarks
{
    private static readonly Color Fill = Color.White;

    /// <summary>The mark centred at (x, y), <paramref name="size"/> across; nothing for a neutral faction, both side by side for both.</summary>
    public static Attachment Picture(Factions faction, float x, float y, float size) => faction switch
    {
        Factions.Red => Triangle(x, y, size),
        Factions.Blue => Shapes.Ellipse(x, y, size * 0.86f, size * 0.86f, Fill),
        Factions.Red | Factions.Blue => Shapes.Group(Picture(Factions.Red, x - size * 0.55f, y, size), Picture(Factions.Blue, x + size * 0.55f, y, size)),
        _ => Shapes.Group(),
    };

    private static Attachment Triangle(float x, float y, float size)
    {
        var h = size / 2f;
        return Shapes.Polygon(Fill, true, x - h, y - h * 0.8f, x + h, y - h * 0.8f, x, y + h);
    }

    /// <summary>Draws a mark straight into a list (for looks drawn in code), in the list's current space.</summary>
    public static void Draw(DrawList list, Factions faction, Vector2 at, float size, float alpha = 1f)
    {
        var ink = ElementColors.Ink.WithAlpha(alpha);
        var fill = Fill.WithAlpha(alpha);
        var h = size / 2f;
        switch (faction)
        {
            case Factions.Red:
                Span<Vector2> outer = stackalloc Vector2[3];
                Span<Vector2> inner = stackalloc Vector2[3];
                TrianglePoints(outer, at, h + Shapes.OutlineWidth * 1.6f);
                TrianglePoints(inner, at, h);
                list.Polygon(outer, ink);
                list.Polygon(inner, fill);
                break;
            case Factions.Blue:
                list.Circle(at, h * 0.86f + Shapes.OutlineWidth, ink);
                list.Circle(at, h * 0.86f, fill);
                break;
        }
    }

    private static void TrianglePoints(Span<Vector2> points, Vector2 at, float h)
    {
        points[0] = at + new Vector2(-h, -h * 0.8f);
        points[1] = at + new Vector2(h, -h * 0.8f);
        points[2] = at + new Vector2(0f, h);
    }
}
