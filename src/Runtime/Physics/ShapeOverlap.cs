using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// Separating-axis tests on world-space convex shapes. Our own, because the physics engine's distance
/// routines allocate on every call and the character moves several times per step.
/// </summary>
internal static class ShapeOverlap
{
    public static OverlapResult Test(ConvexShape a, ConvexShape b)
    {
        var best = new OverlapResult { Depth = float.MaxValue, Normal = Vector2.UnitY };
        if (a.Count == 0 || b.Count == 0) return new OverlapResult { Depth = -float.MaxValue, Normal = Vector2.UnitY };

        for (var i = 0; i < a.AxisCount; i++)
            if (!Axis(a, b, a.Normals[i], ref best)) return best;
        for (var i = 0; i < b.AxisCount; i++)
            if (!Axis(a, b, b.Normals[i], ref best)) return best;

        // Round shapes add the axis from their centre to the nearest vertex of the other.
        if (a.Count == 1 && !Axis(a, b, ConvexShape.SafeNormalize(a.Vertices[0] - Nearest(b, a.Vertices[0])), ref best)) return best;
        if (b.Count == 1 && !Axis(a, b, ConvexShape.SafeNormalize(b.Vertices[0] - Nearest(a, b.Vertices[0])), ref best)) return best;
        // Two edges or an edge and a segment-like polygon: their end points decide too.
        if (a.Count == 2 && b.Count == 2)
        {
            var d = a.Vertices[0] - b.Vertices[0];
            if (d.LengthSquared() > 1e-12f && !Axis(a, b, Vector2.Normalize(d), ref best)) return best;
        }
        return best;
    }

    /// <summary>Projects both shapes on the axis; false (with the gap stored) when it separates them.</summary>
    private static bool Axis(ConvexShape a, ConvexShape b, Vector2 axis, ref OverlapResult best)
    {
        Project(a, axis, out var minA, out var maxA);
        Project(b, axis, out var minB, out var maxB);
        var overlap = MathF.Min(maxA - minB, maxB - minA);
        if (overlap <= 0f)
        {
            best.Depth = overlap;
            best.Normal = Oriented(a, b, axis);
            return false;
        }
        if (overlap < best.Depth)
        {
            best.Depth = overlap;
            best.Normal = Oriented(a, b, axis);
        }
        return true;
    }

    private static Vector2 Oriented(ConvexShape a, ConvexShape b, Vector2 axis)
    {
        // For a thin edge the centroids can sit on one line; compare against the edge's own line instead.
        var reference = b.Count == 2 ? b.Vertices[0] : b.Centroid;
        return Vector2.Dot(a.Centroid - reference, axis) >= 0f ? axis : -axis;
    }

    private static void Project(ConvexShape s, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = -float.MaxValue;
        for (var i = 0; i < s.Count; i++)
        {
            var d = Vector2.Dot(s.Vertices[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        min -= s.Radius;
        max += s.Radius;
    }

    private static Vector2 Nearest(ConvexShape s, Vector2 p)
    {
        if (s.Count == 1) return s.Vertices[0];
        var best = s.Vertices[0];
        var bestD = float.MaxValue;
        var edges = s.Count == 2 ? 1 : s.Count;
        for (var i = 0; i < edges; i++)
        {
            var q = ClosestOnSegment(s.Vertices[i], s.Vertices[(i + 1) % s.Count], p);
            var d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }
}
