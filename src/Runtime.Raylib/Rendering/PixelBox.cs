using System.Numerics;

namespace Orvane.Runtime.Raylib;

/// <summary>An axis-aligned box in window pixels.</summary>
internal readonly record struct PixelBox(Vector2 Min, Vector2 Max)
{
    public bool Intersects(in PixelBox o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    /// <summary>The box round the local rectangle <paramref name="min"/>..<paramref name="max"/> once transformed, grown by <paramref name="pad"/> pixels.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max, in Matrix3x2 m, float pad)
    {
        var p0 = Vector2.Transform(min, m);
        var p1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var p2 = Vector2.Transform(max, m);
        var p3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)) - new Vector2(pad);
        var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)) + new Vector2(pad);
        return new PixelBox(lo, hi);
    }
}
