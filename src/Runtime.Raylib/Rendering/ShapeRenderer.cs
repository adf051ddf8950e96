/*
 * Draws shapes by transforming their corners into window pixels and passing quads to the shared
 * QuadStream. BeginFrame must run before a frame's first draw, because it supplies the atlas
 * texture and advances the cache's frame counter. Simple shapes go straight to the stream after
 * QuadStream.Use has set texture and tint. Outlines, rings, sectors and polylines instead look up
 * a ShapeKey in the cache; on a miss they fill the shared path buffer, turn it into quads with
 * Band, Fan or BuildPolyline, and Emit then replays the entry through the matrix. The path and
 * pairs buffers are scratch space overwritten by each build, so nothing in them outlasts one.
 */
using System.Numerics;
using Raylib_cs;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Turns shapes into quads of the frame's stream. Filled circles and rounded corners are quads of the
/// shape atlas's disc; rectangles, lines, polygons and triangles are flat quads built straight from
/// their corners; rings, sectors, rounded outlines and polylines are cut into quads once in their own
/// space and kept in the <see cref="ShapeCache"/>. Everything is carried through the command's full
/// matrix into window pixels, so rotation, scale and mirroring apply to every kind.
/// Rings and outlines lie inside the stated radius or rectangle.
/// </summary>
internal sealed class ShapeRenderer
{
    // The smallest band drawn, in window pixels, so hairlines do not vanish.
    private const float MinBandPixels = 1f;

    /// <summary>
    /// Corners of the whole disc texture, named by their U and V, in the same order round the quad
    /// as the positions in Circle.
    /// </summary>
    private static readonly Vector2 Uv00 = new(0f, 0f), Uv10 = new(1f, 0f), Uv11 = new(1f, 1f), Uv01 = new(0f, 1f);

    private readonly QuadStream stream;
    private readonly ShapeCache cache = new();
    /// <summary>
    /// Scratch points for the shape being built. Ensure may replace the array, so read it through
    /// the field and don't hold a reference across a call that can grow it.
    /// </summary>
    private Vector2[] path = new Vector2[512];
    /// <summary>
    /// Scratch for polylines: the left and right edge points of each joint, two slots per joint.
    /// </summary>
    private Vector2[] pairs = new Vector2[1024];
    private uint atlas;

    public ShapeRenderer(QuadStream stream) => this.stream = stream;

    public ShapeCache Cache => cache;

    /// <summary>
    /// The cache drops only entries last used before the current frame, so without this call a full
    /// cache would find nothing to evict.
    /// </summary>
    public void BeginFrame(uint atlasTexture)
    {
        atlas = atlasTexture;
        cache.BeginFrame();
    }

    public void Rect(Vector2 a, Vector2 b, float radius, in Matrix3x2 m, Raylib_cs.Color color)
    {
        // Callers may give any two opposite corners. ClampRadius relies on this step: a negative
        // side would make Math.Clamp's upper limit lower than 0, and it throws then.
        Order(ref a, ref b);
        stream.Use(atlas, color);
        var r = ClampRadius(radius, a, b);
        // Rounding under a quarter of a window pixel would not show, so one flat quad replaces up
        // to seven. A radius of 2 at scale 0.1 is 0.2 pixels and takes this path.
        if (r * MatrixScale(m) < 0.25f)
        {
            FlatRect(a, b, m);
            return;
        }
        // A cross of flat bands and a quarter of the disc in each corner.
        FlatRect(new Vector2(a.X + r, a.Y), new Vector2(b.X - r, b.Y), m);
        // The side bands stop short of the corners so that nothing overlaps, which would show with
        // a translucent colour. A 100×40 rectangle with radius 30 is clamped to 20: the centre
        // band is 60 wide, and these two have no height and are skipped by FlatRect.
        FlatRect(new Vector2(a.X, a.Y + r), new Vector2(a.X + r, b.Y - r), m);
        FlatRect(new Vector2(b.X - r, a.Y + r), new Vector2(b.X, b.Y - r), m);
        CornerQuad(new Vector2(a.X + r, a.Y + r), new Vector2(-r, -r), m);
        CornerQuad(new Vector2(b.X - r, a.Y + r), new Vector2(r, -r), m);
        CornerQuad(new Vector2(b.X - r, b.Y - r), new Vector2(r, r), m);
        CornerQuad(new Vector2(a.X + r, b.Y - r), new Vector2(-r, r), m);
    }

    public void RectOutline(Vector2 a, Vector2 b, float thickness, float radius, in Matrix3x2 m, Raylib_cs.Color color)
    {
        Order(ref a, ref b);
        // The minimum is in window pixels, so it is divided by the scale to get shape units: at
        // scale 0.5 a band is at least 2 units thick.
        thickness = MathF.Max(thickness, MinBandPixels / MatrixScale(m));
        var r = ClampRadius(radius, a, b);
        // Once the bands from opposite sides meet there is no hole left, so a filled rectangle
        // gives the same picture. A 10-unit-high rectangle gets here at thickness 5.
        if (thickness * 2f >= MathF.Min(b.X - a.X, b.Y - a.Y))
        {
            Rect(a, b, r, m, color);
            return;
        }
        stream.Use(atlas, color);
        var size = b - a;
        var segments = r > 0f ? CornerSegments(r, m) : 0;
        // The position is left out, so a shape that only moves keeps its entry. Zoom matters only
        // through the segment count and the widened hairline thickness.
        var key = new ShapeKey(ShapeKind.RectOutline, size, r, thickness, default, segments, 0, 0);
        var entry = cache.Get(key, default, out var build);
        if (build)
        {
            var outer = RoundedRectPath(0, Vector2.Zero, size, r, segments);
            var inset = new Vector2(thickness);
            RoundedRectPath(outer, inset, size - inset, MathF.Max(0f, r - thickness), segments);
            Band(entry, outer, closed: true);
        }
        // Matrices here act on row vectors, so the left factor applies first: the cached shape is
        // moved to its corner, then taken through the command's matrix.
        Emit(entry, Matrix3x2.CreateTranslation(a) * m);
    }

    public void Circle(Vector2 c, float radius, float thickness, Vector2 sectorDegrees, in Matrix3x2 m, Raylib_cs.Color color)
    {
        if (radius <= 0f) return;
        stream.Use(atlas, color);
        // A zero pair stands for the whole circle. A thickness of zero or less, or one that
        // reaches the radius, means filled.
        var sector = sectorDegrees != Vector2.Zero;
        var ring = thickness > 0f && thickness < radius;
        if (!sector && !ring)
        {
            stream.Quad(
                Vector2.Transform(c + new Vector2(-radius, -radius), m), Vector2.Transform(c + new Vector2(radius, -radius), m),
                Vector2.Transform(c + new Vector2(radius, radius), m), Vector2.Transform(c + new Vector2(-radius, radius), m),
                Uv00, Uv10, Uv11, Uv01);
            return;
        }

        var from = sector ? sectorDegrees.X * (MathF.PI / 180f) : 0f;
        var to = sector ? sectorDegrees.Y * (MathF.PI / 180f) : MathF.Tau;
        var sweep = to - from;
        // More than one turn would lay quads over each other. The sign is kept, so the sweep still
        // runs in its own direction.
        if (MathF.Abs(sweep) > MathF.Tau) sweep = MathF.Sign(sweep) * MathF.Tau;
        var full = MathF.Abs(sweep) >= MathF.Tau - 1e-4f;
        // The full circle's count is shared out by sweep: a quarter of a circle that needs 50 gets
        // 12.5, rounded up to 13.
        var segments = Math.Max(3, (int)MathF.Ceiling(ArcSegments(radius, m) * MathF.Abs(sweep) / MathF.Tau));
        if (ring) thickness = MathF.Max(thickness, MinBandPixels / MatrixScale(m));

        // The angles travel in the Size slot as start and sweep. Thickness 0 marks a filled shape,
        // which keeps a sector apart from a ring with the same angles.
        var key = new ShapeKey(ShapeKind.Circle, new Vector2(from, sweep), radius, ring ? thickness : 0f, default, segments, 0, 0);
        var entry = cache.Get(key, default, out var build);
        if (build)
        {
            if (ring)
            {
                // On a full turn the end point would repeat the first, so it is left out and Band
                // closes the loop. An open arc needs both ends, one point more than its segments.
                var n = full ? segments : segments + 1;
                Arc(0, radius, from, sweep, segments, n);
                Arc(n, radius - thickness, from, sweep, segments, n);
                Band(entry, n, closed: full);
            }
            else if (full)
            {
                Arc(0, radius, from, sweep, segments, segments);
                Fan(entry, segments);
            }
            else
            {
                // A filled sector fans out from the circle's centre, so the centre takes slot 0
                // and the arc follows from slot 1.
                Ensure(ref path, segments + 2);
                path[0] = Vector2.Zero;
                Arc(1, radius, from, sweep, segments, segments + 1);
                Fan(entry, segments + 2);
            }
        }
        Emit(entry, Matrix3x2.CreateTranslation(c) * m);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var d = b - a;
        var length = d.Length();
        // The normal below is divided by the length, so a line with no length is dropped before it
        // can produce invalid coordinates.
        if (length < 1e-6f) return;
        stream.Use(atlas, color);
        var half = MathF.Max(thickness, MinBandPixels / MatrixScale(m)) * 0.5f;
        var n = new Vector2(-d.Y, d.X) / length * half;
        stream.Flat(Vector2.Transform(a + n, m), Vector2.Transform(b + n, m), Vector2.Transform(b - n, m), Vector2.Transform(a - n, m));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, in Matrix3x2 m, Raylib_cs.Color color)
    {
        if (points.Length < 3) return;
        stream.Use(atlas, color);
        // A fan, two triangles to a quad: (0, i, i+1, i+2) is convex inside a convex polygon.
        var p0 = Vector2.Transform(points[0], m);
        var i = 1;
        // Six points give (0,1,2,3) and (0,3,4,5). Five give (0,1,2,3) and leave one triangle,
        // (0,3,4), for the step after the loop.
        for (; i + 2 < points.Length; i += 2)
            stream.Flat(p0, Vector2.Transform(points[i], m), Vector2.Transform(points[i + 1], m), Vector2.Transform(points[i + 2], m));
        if (i + 1 < points.Length)
        {
            var last = Vector2.Transform(points[i + 1], m);
            stream.Flat(p0, Vector2.Transform(points[i], m), last, last);
        }
    }

    public void Triangles(ReadOnlySpan<Vector2> points, in Matrix3x2 m, Raylib_cs.Color color)
    {
        stream.Use(atlas, color);
        // Each three points make one triangle; one or two left over at the end are ignored.
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            var c = Vector2.Transform(points[i + 2], m);
            stream.Flat(Vector2.Transform(points[i], m), Vector2.Transform(points[i + 1], m), c, c);
        }
    }

    /// <summary>A thick line through the points with mitred joins (capped so sharp turns do not spike).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, bool closed, in Matrix3x2 m, Raylib_cs.Color color)
    {
        var half = MathF.Max(thickness, MinBandPixels / MatrixScale(m)) * 0.5f;
        // Radius carries the closed flag, and the half width is stored after widening. The hash
        // can collide, so Get also receives the points and compares them.
        var key = new ShapeKey(ShapeKind.Polyline, default, closed ? 1f : 0f, half, default, 0, ShapeKey.Hash(points), points.Length);
        var entry = cache.Get(key, points, out var build);
        // A failed build leaves an empty entry in the cache. Later hits skip the build, see the
        // zero count and take the plain-line path again.
        if (build && !BuildPolyline(entry, points, half, closed)) entry.Count = 0;
        if (entry.Count == 0)
        {
            // Two distinct points are a plain line.
            if (DistinctEnds(points, out var a, out var b)) Line(a, b, thickness, m, color);
            return;
        }
        stream.Use(atlas, color);
        Emit(entry, m);
    }

    // ---- building blocks --------------------------------------------------

    private bool BuildPolyline(ShapeCache.Entry entry, ReadOnlySpan<Vector2> points, float half, bool closed)
    {
        // Drop repeated points: a zero-length segment has no direction.
        Ensure(ref path, points.Length + 1);
        var n = 0;
        for (var i = 0; i < points.Length; i++)
            if (n == 0 || Vector2.DistanceSquared(points[i], path[n - 1]) > 1e-10f) path[n++] = points[i];
        // A closed list may repeat its first point at the end. Left in, the closing segment would
        // have zero length and Normalize would give NaN.
        if (closed && n > 2 && Vector2.DistanceSquared(path[0], path[n - 1]) <= 1e-10f) n--;
        if (n < 3) return false;

        // A closed line visits its first point again, so the last quad ends on the same pair of
        // edge points the first one began with.
        var count = closed ? n + 1 : n;
        Ensure(ref pairs, count * 2);
        for (var k = 0; k < count; k++)
        {
            var i = k % n;
            var p = path[i];
            Vector2 dirIn, dirOut;
            if (closed)
            {
                dirIn = Vector2.Normalize(p - path[(i - 1 + n) % n]);
                dirOut = Vector2.Normalize(path[(i + 1) % n] - p);
            }
            else
            {
                // An end point has only one segment, so it is used for both directions. The mitre
                // is then the plain normal and the line ends square.
                dirIn = i > 0 ? Vector2.Normalize(p - path[i - 1]) : Vector2.Normalize(path[1] - p);
                dirOut = i < n - 1 ? Vector2.Normalize(path[i + 1] - p) : dirIn;
            }
            var normalOut = new Vector2(-dirOut.Y, dirOut.X);
            var miter = new Vector2(-(dirIn.Y + dirOut.Y), dirIn.X + dirOut.X);
            var len = miter.Length();
            Vector2 offset;
            // When the line doubles straight back the two normals cancel out and there is no mitre
            // direction, so the outgoing normal is used.
            if (len < 1e-4f) offset = normalOut * half;
            else
            {
                miter /= len;
                var cos = Vector2.Dot(miter, normalOut);
                // Dividing by the cosine keeps the band's width through the bend: a right angle
                // has cosine 0.707, so the offset is 1.41 half widths. The 0.35 floor caps it at
                // about 2.86, reached at turns of roughly 139 degrees.
                offset = miter * (half / MathF.Max(cos, 0.35f));
            }
            pairs[k * 2] = p + offset;
            pairs[k * 2 + 1] = p - offset;
        }
        ShapeCache.Reserve(entry, count - 1);
        for (var k = 0; k + 1 < count; k++)
            ShapeCache.Add(entry, pairs[k * 2], pairs[k * 2 + 2], pairs[k * 2 + 3], pairs[k * 2 + 1]);
        return true;
    }

    /// <summary>
    /// Uses the same distance tolerance as BuildPolyline. If all the points coincide it returns
    /// false and Polyline draws nothing.
    /// </summary>
    private static bool DistinctEnds(ReadOnlySpan<Vector2> points, out Vector2 a, out Vector2 b)
    {
        a = b = default;
        if (points.Length < 2) return false;
        a = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            if (Vector2.DistanceSquared(points[i], a) <= 1e-10f) continue;
            b = points[i];
            return true;
        }
        return false;
    }

    private void FlatRect(Vector2 a, Vector2 b, in Matrix3x2 m)
    {
        if (b.X - a.X <= 0f || b.Y - a.Y <= 0f) return;
        stream.Flat(Vector2.Transform(a, m), Vector2.Transform(new Vector2(b.X, a.Y), m), Vector2.Transform(b, m), Vector2.Transform(new Vector2(a.X, b.Y), m));
    }

    /// <summary>The square between a corner's centre and the corner itself, showing the matching quarter of the disc.</summary>
    private void CornerQuad(Vector2 centre, Vector2 toCorner, in Matrix3x2 m)
    {
        var uvCentre = new Vector2(0.5f);
        // The signs of toCorner pick the quarter: (-r, -r) maps to texture corner (0, 0), and (r,
        // -r) to (1, 0).
        var uvCorner = new Vector2(toCorner.X > 0f ? 1f : 0f, toCorner.Y > 0f ? 1f : 0f);
        stream.Quad(
            Vector2.Transform(centre, m),
            Vector2.Transform(centre + new Vector2(toCorner.X, 0f), m),
            Vector2.Transform(centre + toCorner, m),
            Vector2.Transform(centre + new Vector2(0f, toCorner.Y), m),
            uvCentre, new Vector2(uvCorner.X, 0.5f), uvCorner, new Vector2(0.5f, uvCorner.Y));
    }

    /// <summary>
    /// Sets no texture or tint, so callers must have called stream.Use first. It stops at Count
    /// because the array can be longer than the shape and hold old corners.
    /// </summary>
    private void Emit(ShapeCache.Entry entry, in Matrix3x2 m)
    {
        var q = entry.Quads;
        for (var i = 0; i < entry.Count * 4; i += 4)
            stream.Flat(Vector2.Transform(q[i], m), Vector2.Transform(q[i + 1], m), Vector2.Transform(q[i + 2], m), Vector2.Transform(q[i + 3], m));
    }

    /// <summary>Writes a rectangle's outline (corners rounded when radius > 0) into the path from <paramref name="at"/>.</summary>
    private int RoundedRectPath(int at, Vector2 a, Vector2 b, float radius, int segments)
    {
        if (radius <= 0f) segments = 0;
        var perCorner = segments + 1;
        Ensure(ref path, at + perCorner * 4);
        // The corners follow rising angles, from (max, max) at 0 through to (max, min) at 270
        // degrees, so the points run round the outline in one direction and the straight sides are
        // the gaps between corners.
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
            // With no segments the fraction would be 0/0, which is NaN, so the corner's single
            // point is taken at the start angle.
            var t = segments == 0 ? start : start + MathF.PI * 0.5f * i / segments;
            path[at + i] = center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
    }

    private void Arc(int at, float radius, float from, float sweep, int segments, int count)
    {
        // Growing keeps what is already written, so a ring's inner arc can follow its outer one.
        Ensure(ref path, at + count);
        for (var i = 0; i < count; i++)
        {
            var t = from + sweep * i / segments;
            path[at + i] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
        }
    }

    /// <summary>Quads of the fan over the convex outline in the first <paramref name="count"/> path points.</summary>
    private void Fan(ShapeCache.Entry entry, int count)
    {
        var i = 1;
        for (; i + 2 < count; i += 2) ShapeCache.Add(entry, path[0], path[i], path[i + 1], path[i + 2]);
        if (i + 1 < count) ShapeCache.Add(entry, path[0], path[i], path[i + 1], path[i + 1]);
    }

    /// <summary>Quads between an outer path (0..n) and an inner one (n..2n) point by point.</summary>
    private void Band(ShapeCache.Entry entry, int n, bool closed)
    {
        var steps = closed ? n : n - 1;
        ShapeCache.Reserve(entry, steps);
        for (var k = 0; k < steps; k++)
        {
            var i = k;
            // On a closed band the last step wraps to point 0 and joins the end to the start; an
            // open band stops one step earlier.
            var j = (k + 1) % n;
            ShapeCache.Add(entry, path[i], path[j], path[n + j], path[n + i]);
        }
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
        // A radius of 100 pixels gets 50 segments; the cap of 180 is reached at 1296. Cutting to a
        // whole number lets small zoom changes keep the same cache key: 50 holds until about 104
        // pixels.
        return Math.Clamp((int)(MathF.Sqrt(pixels) * 5f), 12, 180);
    }

    private static int CornerSegments(float radius, in Matrix3x2 m) => Math.Max(2, ArcSegments(radius, m) / 4);

    private static void Ensure(ref Vector2[] buffer, int count)
    {
        // At least doubling keeps resizes rare, so the buffers soon stop allocating.
        if (buffer.Length < count) Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
    }
}
