/*
 * Answers ray casts and overlap queries by handing the query's inputs to callbacks through fields,
 * then running those callbacks over each world in turn. Rays keep the nearest hit across the
 * worlds; overlaps first use the engine's box query, then test the exact convex pieces and append
 * each collider once to the caller's buffer. Because the state is shared, overlap queries are
 * guarded by a busy flag and do not nest.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.Physics;

/// <summary>
/// Ray casts and overlap queries over every world. The callbacks are bound once and the results go
/// into buffers the caller owns, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem system;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    /// <summary>
    /// The piece being asked about; candidate is reloaded for each piece found near it.
    /// </summary>
    private readonly ConvexShape probe = new();
    private readonly ConvexShape candidate = new();

    private ContactFilter2D filter;
    private RaycastHit2D nearest;
    private Collider2D[]? results;
    private int resultCount;
    private Collider2D? exclude;
    private AABB probeBox;
    /// <summary>
    /// Set while an overlap query runs; one started meanwhile adds nothing and returns its starting
    /// count.
    /// </summary>
    private bool busy;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        rayCallback = OnRay;
        overlapCallback = OnOverlap;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, in ContactFilter2D contactFilter, out RaycastHit2D hit)
    {
        hit = default;
        // The limit applies to the squared length, so directions shorter than about 0.000001 count
        // as having no direction.
        if (distance <= 0f || direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector2.Normalize(direction);
        var end = origin + dir * distance;
        filter = contactFilter;
        nearest = default;
        // Starts above any real fraction, so the first accepted hit replaces it.
        nearest.Fraction = float.MaxValue;
        var worlds = system.Worlds;
        for (var i = 0; i < worlds.Count; i++)
            worlds[i].Aether.RayCast(rayCallback, origin.ToAether(), end.ToAether());
        if (nearest.Collider == null) return false;
        // The fraction runs from 0 at the origin to 1 at the end: 0.25 of a ray 8 long gives a
        // distance of 2.
        nearest.Distance = nearest.Fraction * distance;
        hit = nearest;
        return true;
    }

    /// <summary>
    /// Returning -1 makes the engine ignore this fixture and continue; returning the fraction
    /// shortens the ray to this hit, so farther fixtures are dropped.
    /// </summary>
    private float OnRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !filter.Accepts(c)) return -1f;
        // Needed across worlds, since each one starts again with the full ray.
        if (fraction < nearest.Fraction)
        {
            nearest.Collider = c;
            nearest.Point = point.ToNumerics();
            nearest.Normal = normal.ToNumerics();
            nearest.Fraction = fraction;
        }
        return fraction;
    }

    public int OverlapCircle(Vector2 center, float radius, in ContactFilter2D contactFilter, Collider2D[] buffer)
    {
        probe.SetCircle(center, radius);
        probeBox = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        return RunOverlap(contactFilter, buffer, null);
    }

    public int OverlapCollider(Collider2D collider, in ContactFilter2D contactFilter, Collider2D[] buffer)
    {
        // Checked before loading, as a running query still reads probe.
        if (busy) return 0;
        var count = 0;
        foreach (var f in collider.fixtures)
        {
            f.Body.GetTransform(out var xf);
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                probe.Load(f, child, xf);
                probeBox = probe.Bounds();
                // Each piece continues at the count so far: if the first finds 2 colliders, the
                // next writes from index 2 and skips those already listed.
                var n = RunOverlap(contactFilter, buffer, collider, count);
                count = n;
            }
        }
        return count;
    }

    private int RunOverlap(in ContactFilter2D contactFilter, Collider2D[] buffer, Collider2D? self, int start = 0)
    {
        if (busy) return start;
        busy = true;
        filter = contactFilter;
        results = buffer;
        resultCount = start;
        exclude = self;
        var worlds = system.Worlds;
        for (var i = 0; i < worlds.Count; i++) worlds[i].Aether.QueryAABB(overlapCallback, ref probeBox);
        // Dropped so that the caller's buffer is not kept alive between queries.
        results = null;
        exclude = null;
        busy = false;
        return resultCount;
    }

    private bool OnOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || c == exclude || !filter.Accepts(c)) return true;
        var buffer = results!;
        // Returning false stops the engine's query once the buffer is full; further colliders are
        // not counted.
        if (resultCount >= buffer.Length) return false;
        // A collider with several fixtures, or one met by an earlier piece, is listed once.
        for (var i = 0; i < resultCount; i++) if (buffer[i] == c) return true;
        fixture.Body.GetTransform(out var xf);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            candidate.Load(fixture, child, xf);
            var box = candidate.Bounds();
            if (!AABB.TestOverlap(ref box, ref probeBox)) continue;
            // Needs a depth above zero, so shapes that merely touch are not reported.
            if (ShapeOverlap.Test(probe, candidate).Overlapping)
            {
                buffer[resultCount++] = c;
                break;
            }
        }
        return true;
    }
}
