using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Turns shapes into triangles on the CPU: points are built in the command's own space, carried through
/// its full matrix into window pixels, and drawn as fans (convex fills) or strips (bands). Building
/// before transforming means rotation, scale and mirroring all come out right.
/// Rings and outlines lie inside the stated radius or rectangle.
/// </summary>
internal sealed unsafe class ShapeRenderer
{
    // The smallest band drawn, in window pixels, so hairlines do not vanish.
    private const float MinBandPixels = 1f;

    private Vector2[] local = new Vector2[512];
    private Vector2[] strip = new Vector2[1024];

    public void Rect(Vector2 a, Vector2 b, float radius, in Matrix3x2 m, Raylib_cs.Color color)
    {
        Order(ref a, ref b);
        var count = RoundedRectPath(0, a, b, ClampRadius(radius, a, b), CornerSegments(radius, m));
        Fan(count, m, color);
    }

    public void RectOutline(Vector2 a, Vector2 b, float thickness, float radius, in Matrix3x2 m, Raylib_cs.Color color)
    {
        Order(ref a, ref b);
        thickness = MathF.Max(thickness, MinBandPixels / MatrixScale(m));
        var r = ClampRadius(radius, a, b);
        if (thickness * 2f >= MathF.Min(b.X - a.X, b.Y - a.Y))
        {
            Rect(a, b, r, m, color);
            return;
        }
        var segments = CornerSegments(r, m);
        var outer = RoundedRectPath(0, a, b, r, segments);
        var inset = new Vector2(thickness);
        RoundedRectPath(outer, a + inset, b - inset, MathF.Max(0f, r - thickness), segments);
        Band(outer, closed: true, m, color);
    }

    public void Circle(Vector2 c, float radius, float thickness, Vector2 sectorDegrees, in Matrix3x2 m, Raylib_cs.Color color)
    {
        if (radius <= 0f) return;
        var sector = sectorDegrees != Vector2.Zero;
        var from = sector ? sectorDegrees.X * (MathF.PI / 180f) : 0f;
        var to = sector ? sectorDegrees.Y * (MathF.PI / 180f) : MathF.Tau;
        var sweep = to - from;
        if (MathF.Abs(sweep) > MathF.Tau) sweep = MathF.Sign(sweep) * MathF.Tau;
        var full = MathF.Abs(sweep) >= MathF.Tau - 1e-4f;
        var segments = Math.Max(3, (int)MathF.Ceiling(ArcSegments(radius, m) * MathF.Abs(sweep) / MathF.Tau));

        if (thickness > 0f && thickness < radius)
        {
            thickness = MathF.Max(thickness, MinBandPixels / MatrixScale(m));
            var n = full ? segments : segments + 1;
            Arc(0, c, radius, from, sweep, segments, n);
            Arc(n, c, radius - thickness, from, sweep, segments, n);
            Band(n, closed: full, m, color);
            return;
        }

        if (full)
        {
            Arc(0, c, radius, from, sweep, segments, segments);
            Fan(segments, m, color);
        }
        else
        {
            Ensure(ref local, segments + 2);
            local[0] = c;
            Arc(1, c, radius, from, sweep, segments, segments + 1);
            Fan(segments + 2, m, color);
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-6f) return;
        var half = MathF.Max(thickness, MinBandPixels / MatrixScale(m)) * 0.5f;
        var n = new Vector2(-d.Y, d.X) / length * half;
        Ensure(ref strip, 4);
        strip[0] = Vector2.Transform(a + n, m);
        strip[1] = Vector2.Transform(a - n, m);
        strip[2] = Vector2.Transform(b + n, m);
        strip[3] = Vector2.Transform(b - n, m);
        fixed (Vector2* p = strip) RL.DrawTriangleStrip(p, 4, color);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, in Matrix3x2 m, Raylib_cs.Color color)
    {
        if (points.Length < 3) return;
        Ensure(ref local, points.Length);
        points.CopyTo(local);
        Fan(points.Length, m, color);
    }

    public void Triangles(ReadOnlySpan<Vector2> points, in Matrix3x2 m, Raylib_cs.Color color)
    {
        for (var i = 0; i + 2 < points.Length; i += 3)
            RL.DrawTriangle(Vector2.Transform(points[i], m), Vector2.Transform(points[i + 1], m), Vector2.Transform(points[i + 2], m), color);
    }

    /// <summary>A thick line through the points with mitred joins (capped so sharp turns do not spike).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, bool closed, in Matrix3x2 m, Raylib_cs.Color color)
    {
        // Drop repeated points: a zero-length segment has no direction.
        Ensure(ref local, points.Length + 1);
        var n = 0;
        for (var i = 0; i < points.Length; i++)
            if (n == 0 || Vector2.DistanceSquared(points[i], local[n - 1]) > 1e-10f) local[n++] = points[i];
        if (closed && n > 2 && Vector2.DistanceSquared(local[0], local[n - 1]) <= 1e-10f) n--;
        if (n < 2) return;
        if (n == 2)
        {
            Line(local[0], local[1], thickness, m, color);
            return;
        }

        var half = MathF.Max(thickness, MinBandPixels / MatrixScale(m)) * 0.5f;
        var pairs = closed ? n + 1 : n;
        Ensure(ref strip, pairs * 2);
        for (var k = 0; k < pairs; k++)
        {
            var i = k % n;
            var p = local[i];
            Vector2 dirIn, dirOut;
            if (closed)
            {
                dirIn = Vector2.Normalize(p - local[(i - 1 + n) % n]);
                dirOut = Vector2.Normalize(local[(i + 1) % n] - p);
            }
            else
            {
                dirIn = i > 0 ? Vector2.Normalize(p - local[i - 1]) : Vector2.Normalize(local[1] - p);
                dirOut = i < n - 1 ? Vector2.Normalize(local[i + 1] - p) : dirIn;
            }
            var normalOut = new Vector2(-dirOut.Y, dirOut.X);
            var miter = new Vector2(-(dirIn.Y + dirOut.Y), dirIn.X + dirOut.X);
            var len = miter.Length();
            Vector2 offset;
            if (len < 1e-4f) offset = normalOut * half;
            else
            {
                miter /= len;
                var cos = Vector2.Dot(miter, normalOut);
                offset = miter * (half / MathF.Max(cos, 0.35f));
            }
            strip[k * 2] = Vector2.Transform(p + offset, m);
            strip[k * 2 + 1] = Vector2.Transform(p - offset, m);
        }
        fixed (Vector2* s = strip) RL.DrawTriangleStrip(s, pairs * 2, color);
    }

    // ---- building blocks --------------------------------------------------

    /// <summary>Writes a rectangle's outline (corners rounded when radius > 0) into the local buffer from <paramref name="at"/>.</summary>
    private int RoundedRectPath(int at, Vector2 a, Vector2 b, float radius, int segments)
    {
        if (radius <= 0f) segments = 0;
        var perCorner = segments + 1;
        Ensure(ref local, at + perCorner * 4);
        Corner(at, new Vector2(b.X - radius, b.Y - radius), radius, 0f, segments);
        Corner(at + perCorner, new Vector2(a.X + radius, b.Y - radius), radius, MathF.PI * 0.5f, segments);
        Corner(at + perCorner * 2, new Vector2(a.X + radius, a.Y + radius), radius, MathF.PI, segments);
        Corner(at + perCorner * 3, new Vector2(b.X - radius, a.Y + radius), radius, MathF.PI * 1.5f, segments);
        return perCorner * 4;
    }

    private void Corner(int at, Vector2 center, float radius, float start, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var t = segments == 0 ? start : start + MathF.PI * 0.5f * i / segments;
            local[at + i] = center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
    }

    private void Arc(int at, Vector2 c, float radius, float from, float sweep, int segments, int count)
    {
        Ensure(ref local, at + count);
        for (var i = 0; i < count; i++)
        {
            var t = from + sweep * i / segments;
            local[at + i] = c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
    }

    /// <summary>Fills the convex outline held in the first <paramref name="count"/> local points.</summary>
    private void Fan(int count, in Matrix3x2 m, Raylib_cs.Color color)
    {
        if (count < 3) return;
        for (var i = 0; i < count; i++) local[i] = Vector2.Transform(local[i], m);
        fixed (Vector2* p = local) RL.DrawTriangleFan(p, count, color);
    }

    /// <summary>Fills between an outer path (local 0..n) and an inner one (local n..2n) point by point.</summary>
    private void Band(int n, bool closed, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var pairs = closed ? n + 1 : n;
        Ensure(ref strip, pairs * 2);
        for (var k = 0; k < pairs; k++)
        {
            var i = k % n;
            strip[k * 2] = Vector2.Transform(local[i], m);
            strip[k * 2 + 1] = Vector2.Transform(local[n + i], m);
        }
        fixed (Vector2* p = strip) RL.DrawTriangleStrip(p, pairs * 2, color);
    }

    private static void Order(ref Vector2 a, ref Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        a = min;
        b = max;
    }

    private static float ClampRadius(float radius, Vector2 a, Vector2 b) =>
        Math.Clamp(radius, 0f, MathF.Min(b.X - a.X, b.Y - a.Y) * 0.5f);

    /// <summary>Average window pixels per unit of the matrix.</summary>
    private static float MatrixScale(in Matrix3x2 m) => MathF.Max(1e-6f, MathF.Sqrt(MathF.Abs(m.GetDeterminant())));

    /// <summary>Enough segments that a full circle of this on-screen size looks round.</summary>
    private static int ArcSegments(float radius, in Matrix3x2 m)
    {
        var pixels = radius * MatrixScale(m);
        return Math.Clamp((int)(MathF.Sqrt(pixels) * 5f), 12, 180);
    }

    private static int CornerSegments(float radius, in Matrix3x2 m) => Math.Max(2, ArcSegments(radius, m) / 4);

    private static void Ensure(ref Vector2[] buffer, int count)
    {
        if (buffer.Length < count) Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
    }
}
