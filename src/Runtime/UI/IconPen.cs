/*
 * Lets a sprite's drawing code work in unit coordinates, whatever the size of the image on the
 * canvas. Sprite.Draw builds a pen from the draw list, the fitted box and the tint, then hands it
 * to the sprite's drawer. The shape methods map positions through P, lengths through S and colours
 * through C before they pass the shape on to the list.
 */
using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>Drawing helpers in the unit box of a sprite: (0,0) its top-left, (1,1) its bottom-right.</summary>
public readonly ref struct IconPen
{
    public IconPen(DrawList list, Rect box, Color tint)
    {
        List = list;
        Box = box;
        Tint = tint;
    }

    public DrawList List { get; }
    public Rect Box { get; }
    public Color Tint { get; }

    public Vector2 P(float x, float y) => new(Box.X + x * Box.Width, Box.Y + y * Box.Height);
    /// <summary>
    /// Lengths scale by the shorter side, so a circle stays round in a box that is not square: in a
    /// 200 by 100 box, S(0.5) is 50.
    /// </summary>
    public float S(float v) => v * MathF.Min(Box.Width, Box.Height);

    /// <summary>The colour tinted by the image's colour (white keeps the sprite's own colours).</summary>
    public Color C(Color own) => own * Tint;

    public void Rect(float x0, float y0, float x1, float y1, Color c, float round = 0f) => List.Rect(P(x0, y0), P(x1, y1), C(c), S(round));
    public void Circle(float x, float y, float r, Color c) => List.Circle(P(x, y), S(r), C(c));
    public void Ring(float x, float y, float r, float thickness, Color c) => List.Ring(P(x, y), S(r), S(thickness), C(c));
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c) => List.Line(P(x0, y0), P(x1, y1), S(thickness), C(c));
    public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[3] { P(x0, y0), P(x1, y1), P(x2, y2) };
        List.Polygon(pts, C(c));
    }

    public void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[4] { P(x0, y0), P(x1, y1), P(x2, y2), P(x3, y3) };
        List.Polygon(pts, C(c));
    }

    /// <summary>An arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 = right, clockwise on screen).</summary>
    public void Arc(float x, float y, float r, float fromDeg, float toDeg, float thickness, Color c)
    {
        // Twenty segments take 21 points because both ends are included; from 0 to 90 degrees the
        // points lie 4.5 degrees apart.
        const int n = 20;
        Span<Vector2> pts = stackalloc Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / n) * Mathf.Deg2Rad;
            // The radius goes through P and not S, so in a box that is not square the arc follows
            // an ellipse, unlike Circle and Ring.
            pts[i] = P(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        List.Polyline(pts, S(thickness), C(c));
    }

    /// <summary>A regular star of five points centred at (x, y).</summary>
    public void Star(float x, float y, float outer, float inner, Color c)
    {
        Span<Vector2> tri = stackalloc Vector2[30];
        var centre = P(x, y);
        for (var i = 0; i < 10; i++)
        {
            // With y pointing down, -90 degrees is the top tip. Even steps run from a tip to a
            // notch and odd steps back out: i = 0 spans -90 to -54, i = 1 spans -54 to -18.
            var a0 = (-90f + i * 36f) * Mathf.Deg2Rad;
            var a1 = (-90f + (i + 1) * 36f) * Mathf.Deg2Rad;
            var r0 = (i & 1) == 0 ? outer : inner;
            var r1 = (i & 1) == 0 ? inner : outer;
            tri[i * 3] = centre;
            tri[i * 3 + 1] = P(x + MathF.Cos(a0) * r0, y + MathF.Sin(a0) * r0);
            tri[i * 3 + 2] = P(x + MathF.Cos(a1) * r1, y + MathF.Sin(a1) * r1);
        }
        List.Triangles(tri, C(c));
    }
}
