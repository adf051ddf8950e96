/*
 * Fills a frame with a repeatable drawing load. Draw keeps no state between frames: the picture
 * depends only on the loop index and the engine's unscaled time, which turns the sectors and
 * hexagons. The two outlines come from builder methods that run once, when the static fields are
 * initialised, so Draw reuses the arrays instead of allocating them.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Benchmarks;

/// <summary>A busy frame: a few hundred shapes of every kind, some turned, clipped text, a world layer.</summary>
public sealed class ShapeField : Component, IDrawable
{
    private static readonly Vector2[] Star = BuildStar();
    private static readonly Vector2[] Hexagon = BuildHexagon();
    private static readonly string[] Labels = { "Level 1", "Twin Gates", "20,000", "WATCH AD", "Daily reward" };

    public void Draw(DrawContext ctx)
    {
        var s = ctx.Screen;
        var t = (float)EngineContext.Current.Time.UnscaledTime;
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns by ten rows: i = 47 is column 7, row 2, so x = 684 and y = 240.
            var x = 40 + (i % 20) * 92f;
            var y = 40 + (i / 20) * 100f;
            var c = new Color((i % 7) / 7f, (i % 5) / 5f, (i % 3) / 3f);
            // Four orders against eight kinds tie each kind to one order; filled rectangles and
            // sectors, for example, share order 0.
            s.CurrentOrder = i % 4;
            switch (i % 8)
            {
                case 0: s.Rect(new(x, y), new(x + 70, y + 70), c, 12f); break;
                case 1: s.RectOutline(new(x, y), new(x + 70, y + 70), c, 4f); break;
                case 2: s.Circle(new(x + 35, y + 35), 35f, c); break;
                case 3: s.Ring(new(x + 35, y + 35), 35f, 6f, c); break;
                case 4: s.Sector(new(x + 35, y + 35), 35f, t * 90f, t * 90f + 250f, c); break;
                case 5: s.Line(new(x, y), new(x + 70, y + 70), 5f, c); break;
                case 6:
                    // The rotation stands first in the product, so the shape turns about its own
                    // centre and is then moved; swapped, it would swing around the origin.
                    s.CurrentTransform = Matrix3x2.CreateRotation(t) * Matrix3x2.CreateTranslation(x + 35, y + 35);
                    s.Polygon(Hexagon, c);
                    s.CurrentTransform = Matrix3x2.Identity;
                    break;
                default:
                    s.CurrentTransform = Matrix3x2.CreateTranslation(x + 35, y + 35);
                    s.Polyline(Star, 3f, c, closed: true);
                    s.CurrentTransform = Matrix3x2.Identity;
                    break;
            }
        }
        s.CurrentOrder = 10;
        s.ClipBegin(new(0, 1000), new(1920, 1080));
        for (var i = 0; i < Labels.Length; i++) s.Text(Labels[i], new(40 + i * 360, 1010), 40f, Color.White, bold: i % 2 == 0);
        s.ClipEnd();
        ctx.World.Rect(new(-2, -1), new(2, 1), new Color(0.2f, 0.3f, 0.4f), 0.3f);
        ctx.World.CurrentOrder = 1;
        ctx.World.Text("world text", new(-1.8f, 0.9f), 0.4f, Color.White);
        // This rotation has its own pivot, (1500, 960), so the text keeps absolute coordinates.
        s.CurrentTransform = Matrix3x2.CreateRotation(-0.3f, new Vector2(1500, 960));
        s.Text("Turned label", new(1500, 930), 48f, Color.Black, bold: true);
        s.CurrentTransform = Matrix3x2.Identity;
    }

    private static Vector2[] BuildHexagon()
    {
        var points = new Vector2[6];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(MathF.Cos(i * MathF.Tau / 6), MathF.Sin(i * MathF.Tau / 6)) * 32f;
        return points;
    }

    private static Vector2[] BuildStar()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            // Even corners lie at 32 and odd ones at 14, 36 degrees apart, which gives five tips.
            var r = i % 2 == 0 ? 32f : 14f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
