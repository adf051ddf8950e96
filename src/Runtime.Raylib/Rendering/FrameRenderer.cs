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
    private PixelRect applied;

    public FrameRenderer(FontAtlases fonts, FontTextMeasurer? metrics)
    {
        stream = new QuadStream();
        atlas = ShapeAtlas.Create();
        shapes = new ShapeRenderer(stream);
        text = new TextRenderer(fonts, metrics, stream);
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
        // A list that forgot to close its clips does not clip the next one.
        if (clips.Count > 1)
        {
            clips.RemoveRange(1, clips.Count - 1);
            ApplyClip();
        }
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
