using System.Numerics;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// What a cached shape's geometry depends on, in the shape's own space: its kind, sizes, angles, the
/// segment count its on-screen size asked for, and for point lists a hash of the points (checked
/// point by point on a hit).
/// </summary>
internal readonly record struct ShapeKey(ShapeKind Kind, Vector2 Size, float Radius, float Thickness, Vector2 Angles, int Segments, int PointHash, int PointCount)
{
    public static int Hash(ReadOnlySpan<Vector2> points)
    {
        var h = new HashCode();
        for (var i = 0; i < points.Length; i++) h.Add(points[i]);
        return h.ToHashCode();
    }
}
