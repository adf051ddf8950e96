using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Executes one frame's draw lists into the window: black bars, the clear colour over the reference
/// area, the world through the camera, then the screen list on top, each command in sorted order.
/// Everything goes through one quad stream on the shape atlas (glyphs on their font's atlas), so the
/// frame is a handful of draw calls; the scissor changes only when the clip really does, since each
/// change draws what the batch holds.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly QuadStream stream;
    private readonly ShapeRenderer shapes;
    private readonly TextRenderer text;
    private readonly ShapeAtlas atlas;
    private readonly List<PixelRect> clips = new();
    private readonly TextBatcher held = new();
    private readonly FontTextMeasurer? metrics;
    private PixelRect applied;

    public FrameRenderer(FontAtlases fonts, FontTextMeasurer? metrics)
    {
        stream = new QuadStream();
        atlas = ShapeAtlas.Create();
        shapes = new ShapeRenderer(stream);
        text = new TextRenderer(fonts, metrics, stream);
        this.metrics = metrics;
    }

    /// <summary>What the last frame sent.</summary>
    public RenderStats LastFrame => stream.Stats;

    public ShapeCache Cache => shapes.Cache;

    public void Render(DrawContext frame, in Letterbox box)
    {
        var viewport = box.Viewport;
        // Without bars an opaque clear colour is the clear itself: one fill of the window fewer.
        var bars = viewport != new PixelRect(0, 0, box.WindowWidth, box.WindowHeight) || frame.ClearColor.A < 1f;
        RL.ClearBackground(bars ? Raylib_cs.Color.Black : frame.ClearColor.ToRaylib());
        stream.BeginFrame();
        shapes.BeginFrame(atlas.Id);
        clips.Clear();
        clips.Add(viewport);
        applied = new PixelRect(int.MinValue, 0, 0, 0);
        ApplyClip();
        if (bars) shapes.Rect(new Vector2(viewport.X, viewport.Y), new Vector2(viewport.X + viewport.Width, viewport.Y + viewport.Height), 0f, Matrix3x2.Identity, frame.ClearColor.ToRaylib());

        var toWindow = box.ReferenceToWindow;
        if (frame.Camera is { } camera) Execute(frame.World, camera.ViewMatrix(frame.ScreenSize) * toWindow);
        Execute(frame.Screen, toWindow);
        stream.EndFrame();
    }

    /// <summary>After the swap (which drew the batch under the last clip): the next frame clears the whole window.</summary>
    public void EndFrame() => RL.EndScissorMode();

    private void Execute(DrawList list, Matrix3x2 space)
    {
        var order = list.Sorted();
        for (var i = 0; i < order.Length; i++)
        {
            ref readonly var c = ref list[order[i]];
            var m = c.Transform * space;
            if (c.Kind == ShapeKind.Text && c.Text != null && TextBox(c, m, out var box))
            {
                held.Hold(order[i], box, c.Font, c.Size);
                continue;
            }
            // A clip change, a text that cannot be held, or a shape over a held text: the held ones go first.
            if (held.Count > 0 && (c.Kind is ShapeKind.Text or ShapeKind.ClipBegin or ShapeKind.ClipEnd || held.Overlaps(ShapeBox(list, c, m))))
                DrawHeld(list, space);
            switch (c.Kind)
            {
                case ShapeKind.Rect: shapes.Rect(c.A, c.B, c.Radius, m, c.Color.ToRaylib()); break;
                case ShapeKind.RectOutline: shapes.RectOutline(c.A, c.B, c.Thickness, c.Radius, m, c.Color.ToRaylib()); break;
                case ShapeKind.Circle: shapes.Circle(c.A, c.Radius, c.Thickness, c.B, m, c.Color.ToRaylib()); break;
                case ShapeKind.Line: shapes.Line(c.A, c.B, c.Thickness, m, c.Color.ToRaylib()); break;
                case ShapeKind.Polygon: shapes.Polygon(list.Points(c), m, c.Color.ToRaylib()); break;
                case ShapeKind.Polyline: shapes.Polyline(list.Points(c), c.Thickness, c.Radius != 0f, m, c.Color.ToRaylib()); break;
                case ShapeKind.Triangles: shapes.Triangles(list.Points(c), m, c.Color.ToRaylib()); break;
                case ShapeKind.Text:
                    if (c.Text != null) text.Draw(c.Text, c.Font, c.Size, c.Color, m, Vector2.Transform(c.A, m));
                    break;
                case ShapeKind.ClipBegin: PushClip(c.A, c.B, m); break;
                case ShapeKind.ClipEnd: PopClip(); break;
            }
        }
        DrawHeld(list, space);
        // A list that forgot to close its clips does not clip the next one.
        if (clips.Count > 1)
        {
            clips.RemoveRange(1, clips.Count - 1);
            ApplyClip();
        }
    }

    private void DrawHeld(DrawList list, in Matrix3x2 space)
    {
        if (held.Count == 0) return;
        foreach (var index in held.Drain())
        {
            ref readonly var c = ref list[index];
            var m = c.Transform * space;
            text.Draw(c.Text!, c.Font, c.Size, c.Color, m, Vector2.Transform(c.A, m));
        }
    }

    // Glyphs reach a little past the advance and the line (overhangs, the soft edge): the box is generous.
    private bool TextBox(in DrawCommand c, in Matrix3x2 m, out PixelBox box)
    {
        box = default;
        // Turned text is drawn in its place; only upright text is measured and held.
        if (metrics == null || MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var pixelSize = c.Size * MathF.Abs(m.M22);
        var stretch = MathF.Max(1f, MathF.Abs(m.M11) / MathF.Max(MathF.Abs(m.M22), 1e-6f));
        var width = metrics.MeasureWidth(c.Text, pixelSize, c.Font == 1) * stretch;
        var lines = 1;
        foreach (var ch in c.Text!) if (ch == '\n') lines++;
        var topLeft = Vector2.Transform(c.A, m);
        var pad = 2f + pixelSize * 0.35f;
        box = new PixelBox(topLeft - new Vector2(pad), topLeft + new Vector2(width, lines * metrics.LineHeight(pixelSize)) + new Vector2(pad));
        return true;
    }

    private static PixelBox ShapeBox(DrawList list, in DrawCommand c, in Matrix3x2 m)
    {
        Vector2 min, max;
        switch (c.Kind)
        {
            case ShapeKind.Circle:
                min = c.A - new Vector2(c.Radius);
                max = c.A + new Vector2(c.Radius);
                break;
            case ShapeKind.Polygon or ShapeKind.Polyline or ShapeKind.Triangles:
                var points = list.Points(c);
                if (points.Length == 0) return default;
                min = max = points[0];
                for (var i = 1; i < points.Length; i++)
                {
                    min = Vector2.Min(min, points[i]);
                    max = Vector2.Max(max, points[i]);
                }
                break;
            default:
                min = Vector2.Min(c.A, c.B);
                max = Vector2.Max(c.A, c.B);
                break;
        }
        var grow = new Vector2(c.Thickness);
        return PixelBox.Around(min - grow, max + grow, m, 3f);
    }

    private void PushClip(Vector2 a, Vector2 b, in Matrix3x2 m)
    {
        var p0 = Vector2.Transform(a, m);
        var p1 = Vector2.Transform(new Vector2(b.X, a.Y), m);
        var p2 = Vector2.Transform(b, m);
        var p3 = Vector2.Transform(new Vector2(a.X, b.Y), m);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var x0 = (int)MathF.Floor(min.X);
        var y0 = (int)MathF.Floor(min.Y);
        var rect = new PixelRect(x0, y0, (int)MathF.Ceiling(max.X) - x0, (int)MathF.Ceiling(max.Y) - y0);
        clips.Add(rect.Intersect(clips[^1]));
        ApplyClip();
    }

    private void PopClip()
    {
        if (clips.Count <= 1) return;
        clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        var r = clips[^1];
        if (r == applied) return;
        applied = r;
        RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        stream.Flushed();
    }

    public void Dispose() => atlas.Dispose();
}
