using System.Numerics;

namespace Orvane.Runtime;

public enum ShapeKind : byte
{
    /// <summary>A rectangle from A (min corner) to B (max corner); Radius rounds its corners.</summary>
    Rect,
    /// <summary>The outline of a rectangle; Thickness is the line width.</summary>
    RectOutline,
    /// <summary>A circle at A with Radius; Thickness > 0 draws a ring; B.X and B.Y, when not both zero, are the start and end angles of a sector in degrees.</summary>
    Circle,
    /// <summary>A line from A to B of Thickness.</summary>
    Line,
    /// <summary>A filled convex polygon of the points (a fan from the first).</summary>
    Polygon,
    /// <summary>An open or closed polyline of the points with Thickness; Radius != 0 closes it.</summary>
    Polyline,
    /// <summary>Filled triangles, three points each.</summary>
    Triangles,
    /// <summary>Text at A (its top-left) with Size as the font height.</summary>
    Text,
    /// <summary>Starts clipping to the rectangle A..B (screen space only).</summary>
    ClipBegin,
    ClipEnd,
}

/// <summary>One thing to draw; points of polygons live in the list's shared point buffer.</summary>
public struct DrawCommand
{
    public ShapeKind Kind;
    public int Order;
    public Color Color;
    public Vector2 A;
    public Vector2 B;
    public float Radius;
    public float Thickness;
    public float Size;
    public int PointStart;
    public int PointCount;
    public string? Text;
    /// <summary>Which font a text uses: 0 regular, 1 bold.</summary>
    public byte Font;
    /// <summary>Applied to A, B and the points before drawing; the identity for most commands.</summary>
    public Matrix3x2 Transform;
}
