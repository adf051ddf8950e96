/*
 * Triangulate rejects outlines it cannot fill, then works on a ring of indices into the outline,
 * which itself stays unchanged. Each pass finds one corner whose triangle turns left and holds no
 * other remaining corner, emits it and drops that index, until three are left. The result is a
 * flat list, three points per triangle, counter-clockwise. Cross gives the turn direction that the
 * ear test, AnyInside and SegmentsTouch rely on.
 */
using System.Numerics;

/// <summary>
/// Cuts a closed outline (convex or not) into triangles for drawing, by clipping ears. An outline that
/// crosses itself or has no area cannot be filled and gives null, which the loader reports.
/// </summary>
public static class OutlineTriangulator
{
    public static Vector2[]? Triangulate(IReadOnlyList<Vector2> outline)
    {
        var n = outline.Count;
        if (n < 3 || CrossesItself(outline)) return null;
        var area = SignedArea(outline);
        if (MathF.Abs(area) < 1e-6f) return null;
        // Counter-clockwise from here on, so a convex corner turns left.
        var ring = Enumerable.Range(0, n).ToList();
        // Reversing the indices turns a clockwise outline counter-clockwise; the sign tests below
        // hold only for that order.
        if (area < 0f) ring.Reverse();
        var triangles = new List<Vector2>((n - 2) * 3);
        while (ring.Count > 3)
        {
            var clipped = false;
            for (var i = 0; i < ring.Count; i++)
            {
                var a = outline[ring[(i + ring.Count - 1) % ring.Count]];
                var b = outline[ring[i]];
                var c = outline[ring[(i + 1) % ring.Count]];
                if (Cross(a, b, c) <= 0f || AnyInside(outline, ring, a, b, c)) continue;
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                ring.RemoveAt(i);
                clipped = true;
                // The removal shifts the neighbours, so the search starts over from the first
                // corner.
                break;
            }
            // A full pass without an ear would repeat forever, so it ends in null.
            if (!clipped) return null;
        }
        triangles.Add(outline[ring[0]]); triangles.Add(outline[ring[1]]); triangles.Add(outline[ring[2]]);
        return triangles.ToArray();
    }

    /// <summary>
    /// Touching counts as crossing, so a repeated corner, such as a last point equal to the first,
    /// gives true from four points up.
    /// </summary>
    public static bool CrossesItself(IReadOnlyList<Vector2> outline)
    {
        var n = outline.Count;
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
            {
                // Neighbouring edges share a corner; that is not a crossing.
                if (j == i + 1 || (i == 0 && j == n - 1)) continue;
                if (SegmentsTouch(outline[i], outline[(i + 1) % n], outline[j], outline[(j + 1) % n])) return true;
            }
        return false;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> outline, List<int> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in ring)
        {
            var p = outline[index];
            if (p == a || p == b || p == c) continue;
            // The ear is counter-clockwise, so a point left of or on all three sides is inside;
            // one on the border blocks the ear too.
            if (Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f) return true;
        }
        return false;
    }

    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var sum = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        // The unit square sums to 2 and gives 1, or -1 when listed clockwise.
        return sum / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        // A zero cross product means the end lies on the other segment's line, so OnSegment's box
        // test is enough to settle it.
        return (d1 == 0f && OnSegment(q1, q2, p1)) || (d2 == 0f && OnSegment(q1, q2, p2))
            || (d3 == 0f && OnSegment(p1, p2, q1)) || (d4 == 0f && OnSegment(p1, p2, q2));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
