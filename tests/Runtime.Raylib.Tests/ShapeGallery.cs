using System.Numerics;

namespace Orvane.Runtime.Raylib.Tests;

/// <summary>One of every shape at a known place in a known colour, for reading back from a screenshot.</summary>
internal sealed class ShapeGallery : Component, IDrawable
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color RectColor = new(1f, 0f, 0f);
    public static readonly Color RoundedColor = new(0f, 1f, 0f);
    public static readonly Color OutlineColor = new(0f, 0f, 1f);
    public static readonly Color CircleColor = new(1f, 1f, 0f);
    public static readonly Color RingColor = new(1f, 0f, 1f);
    public static readonly Color SectorColor = new(0f, 1f, 1f);
    public static readonly Color LineColor = new(1f, 1f, 1f);
    public static readonly Color PolygonColor = new(1f, 0.5f, 0f);
    public static readonly Color PolylineColor = new(0.5f, 1f, 0f);
    public static readonly Color TrianglesColor = new(0.5f, 0f, 1f);
    public static readonly Color ClippedColor = new(0f, 0.5f, 1f);
    public static readonly Color RotatedColor = new(1f, 0.5f, 0.5f);
    public static readonly Color WorldColor = new(0.5f, 0.25f, 0f);
    public static readonly Color TextColor = new(1f, 1f, 1f);
    public static readonly Color RoundedOutlineColor = new(1f, 0.75f, 0f);
    public static readonly Color OpenLineColor = new(0f, 0.75f, 0.5f);
    public static readonly Color EllipseColor = new(0.75f, 0.25f, 0.25f);
    public static readonly Color MirroredColor = new(0.25f, 0.5f, 0.75f);

    private static readonly Vector2[] Square = { new(600, 400), new(800, 400), new(800, 600), new(600, 600) };
    private static readonly Vector2[] Frame = { new(900, 400), new(1100, 400), new(1100, 600), new(900, 600) };
    private static readonly Vector2[] OpenPath = { new(1000, 700), new(1200, 700), new(1200, 900) };
    private static readonly Vector2[] Corner = { new(1200, 400), new(1400, 400), new(1200, 600) };

    public void Draw(DrawContext ctx)
    {
        ctx.ClearColor = Background;
        var s = ctx.Screen;
        s.Rect(new(100, 100), new(300, 300), RectColor);
        s.Rect(new(400, 100), new(600, 300), RoundedColor, 60f);
        s.RectOutline(new(700, 100), new(900, 300), OutlineColor, 12f);
        s.Circle(new(1100, 200), 100f, CircleColor);
        s.Ring(new(1400, 200), 100f, 20f, RingColor);
        s.Sector(new(1700, 200), 100f, 0f, 90f, SectorColor);
        s.Line(new(100, 500), new(500, 500), 20f, LineColor);
        s.Polygon(Square, PolygonColor);
        s.Polyline(Frame, 16f, PolylineColor, closed: true);
        s.Triangles(Corner, TrianglesColor);

        s.ClipBegin(new(1500, 400), new(1600, 500));
        s.Rect(new(1450, 350), new(1650, 550), ClippedColor);
        s.ClipEnd();

        // A square turned 45° about its centre: its corners poke out past the unturned square's sides.
        s.CurrentTransform = Matrix3x2.CreateRotation(MathF.PI / 4f, new Vector2(1750, 450));
        s.Rect(new(1700, 400), new(1800, 500), RotatedColor);
        s.CurrentTransform = Matrix3x2.Identity;

        s.RectOutline(new(1500, 700), new(1700, 900), RoundedOutlineColor, 10f, 40f);
        s.Polyline(OpenPath, 10f, OpenLineColor);

        s.Text("Twin Gates", new(100, 700), 96f, TextColor, bold: true);

        // A circle stretched twice as wide (one quad of the disc must stretch with it), and a sector
        // mirrored left to right: 0..90° is then the lower left.
        s.CurrentTransform = Matrix3x2.CreateScale(2f, 1f, new Vector2(800, 800));
        s.Circle(new(800, 800), 50f, EllipseColor);
        s.CurrentTransform = Matrix3x2.CreateScale(-1f, 1f, new Vector2(1400, 980));
        s.Sector(new(1400, 980), 80f, 0f, 90f, MirroredColor);
        s.CurrentTransform = Matrix3x2.Identity;

        // World units, y up: the camera at the origin shows 5 units above and below the centre.
        ctx.World.Rect(new(-1f, -4.5f), new(1f, -3.5f), WorldColor);
    }
}
