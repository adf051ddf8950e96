/*
 * Collects draw commands in submission order and yields the order in which to draw them. The shape
 * methods pack their arguments into a DrawCommand and end in Add; those that take points go
 * through AddPoints, which first copies the points into one shared buffer. Add stamps the current
 * order and transform, so both must be set before the shapes they apply to. A reader calls Sorted
 * after the last add, then looks up each index through the indexer and Points. Clear rewinds the
 * counters for the next frame.
 */
using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// The commands of one frame in one space (world units or reference screen pixels). Buffers are kept
/// between frames, so a steady scene draws without allocating. Commands are sorted by their order,
/// keeping submission order among equals.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private Vector2[] points = new Vector2[1024];
    /// <summary>
    /// Sort keys, rebuilt by Sorted; this array and sorted must stay as long as commands, as all
    /// three are indexed up to Count.
    /// </summary>
    private long[] keys = new long[256];
    private int[] sorted = new int[256];
    private int pointCount;

    public DrawList(DrawSpace space) => Space = space;

    public DrawSpace Space { get; }
    public int Count { get; private set; }

    /// <summary>The order given to commands added next; drawables set it to their sorting order.</summary>
    public int CurrentOrder { get; set; }

    /// <summary>A transform applied to everything added next (for example an object's local-to-world).</summary>
    public Matrix3x2 CurrentTransform { get; set; } = Matrix3x2.Identity;

    /// <summary>
    /// The reference points into the current array: an Add that grows it leaves the reference on
    /// the old one. The index is checked against the array's length, not Count.
    /// </summary>
    public ref readonly DrawCommand this[int index] => ref commands[index];
    public ReadOnlySpan<Vector2> Points(in DrawCommand c) => new(points, c.PointStart, c.PointCount);

    public void Clear()
    {
        Count = 0;
        pointCount = 0;
        CurrentOrder = 0;
        CurrentTransform = Matrix3x2.Identity;
    }

    public void Rect(Vector2 min, Vector2 max, Color color, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = ShapeKind.Rect, A = min, B = max, Color = color, Radius = cornerRadius });

    public void RectOutline(Vector2 min, Vector2 max, Color color, float thickness, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = ShapeKind.RectOutline, A = min, B = max, Color = color, Thickness = thickness, Radius = cornerRadius });

    public void Circle(Vector2 center, float radius, Color color) =>
        Add(new DrawCommand { Kind = ShapeKind.Circle, A = center, Radius = radius, Color = color });

    public void Ring(Vector2 center, float radius, float thickness, Color color) =>
        Add(new DrawCommand { Kind = ShapeKind.Circle, A = center, Radius = radius, Thickness = thickness, Color = color });

    /// <summary>
    /// The angles travel in B, where (0, 0) means no sector, so a start and end of 0 give a full
    /// circle.
    /// </summary>
    public void Sector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Add(new DrawCommand { Kind = ShapeKind.Circle, A = center, Radius = radius, B = new Vector2(startDegrees, endDegrees), Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = ShapeKind.Line, A = from, B = to, Thickness = thickness, Color = color });

    public void Polygon(ReadOnlySpan<Vector2> convex, Color color) => AddPoints(ShapeKind.Polygon, convex, color, 0f, 0f);

    /// <summary>
    /// Radius serves as the closed flag here: 1 joins the last point to the first, 0 leaves the
    /// line open.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> line, float thickness, Color color, bool closed = false) =>
        AddPoints(ShapeKind.Polyline, line, color, thickness, closed ? 1f : 0f);

    public void Triangles(ReadOnlySpan<Vector2> triangles, Color color) => AddPoints(ShapeKind.Triangles, triangles, color, 0f, 0f);

    public void Text(string text, Vector2 topLeft, float size, Color color, bool bold = false) =>
        Add(new DrawCommand { Kind = ShapeKind.Text, Text = text, A = topLeft, Size = size, Color = color, Font = bold ? (byte)1 : (byte)0 });

    /// <summary>
    /// Clip commands are sorted by CurrentOrder too, so only commands that sort between begin and
    /// end fall inside the clip.
    /// </summary>
    public void ClipBegin(Vector2 min, Vector2 max) => Add(new DrawCommand { Kind = ShapeKind.ClipBegin, A = min, B = max });
    public void ClipEnd() => Add(new DrawCommand { Kind = ShapeKind.ClipEnd });

    private void AddPoints(ShapeKind kind, ReadOnlySpan<Vector2> src, Color color, float thickness, float radius)
    {
        if (src.Length == 0) return;
        // Doubling may not be enough for one large shape: with 1000 points used of 1024, adding
        // 2000 grows to 3000, not 2048.
        if (pointCount + src.Length > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + src.Length));
        src.CopyTo(points.AsSpan(pointCount));
        Add(new DrawCommand { Kind = kind, PointStart = pointCount, PointCount = src.Length, Color = color, Thickness = thickness, Radius = radius });
        pointCount += src.Length;
    }

    public void Add(DrawCommand command)
    {
        // Invisible commands are dropped, but clip commands leave Color unset, with zero alpha,
        // and must pass.
        if (command.Color.A <= 0f && command.Kind is not (ShapeKind.ClipBegin or ShapeKind.ClipEnd)) return;
        command.Order = CurrentOrder;
        command.Transform = CurrentTransform;
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref sorted, Count * 2);
        }
        commands[Count++] = command;
    }

    /// <summary>Indices of the commands in drawing order.</summary>
    public ReadOnlySpan<int> Sorted()
    {
        var inOrder = true;
        for (var i = 0; i < Count; i++)
        {
            // The order fills the high half and the index the low half, so keys are unique and
            // equal orders keep submission order although Array.Sort is unstable. Orders 1, 0, 1
            // give indices 1, 0, 2.
            keys[i] = ((long)commands[i].Order << 32) | (uint)i;
            sorted[i] = i;
            inOrder &= i == 0 || commands[i].Order >= commands[i - 1].Order;
        }
        // Often already in order (a field of particles, a screen drawn back to front): no sort then.
        if (!inOrder) Array.Sort(keys, sorted, 0, Count);
        // A view of the reused buffer, overwritten by the next call.
        return new ReadOnlySpan<int>(sorted, 0, Count);
    }
}

public enum DrawSpace { World, Screen }
