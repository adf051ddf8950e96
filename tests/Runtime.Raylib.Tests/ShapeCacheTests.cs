/*
 * Uses ShapeCache in the order a frame does: BeginFrame, then Get with a key and its points, then
 * Add to fill the entry only when Get asks for a build. The tests cover when a rebuild is asked
 * for, and the cache's size and allocations under constant change.
 */
using System.Numerics;

namespace Orvane.Runtime.Raylib.Tests;

/// <summary>The cache of tessellated shapes: built once while unchanged, bounded, warm without allocating.</summary>
public sealed class ShapeCacheTests
{
    /// <summary>
    /// Only the radius varies, so equal radii give equal keys and a new radius stands for a new
    /// shape.
    /// </summary>
    private static ShapeKey Ring(float radius) => new(ShapeKind.Circle, default, radius, 2f, default, 24, 0, 0);

    [Fact]
    public void An_unchanged_shape_is_built_once_and_a_changed_one_again()
    {
        var cache = new ShapeCache();
        for (var frame = 0; frame < 5; frame++)
        {
            cache.BeginFrame();
            var entry = cache.Get(Ring(10f), default, out var build);
            if (build) ShapeCache.Add(entry, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
            // The count stays 1 because geometry is added only on the first frame; adding it on
            // each would reach 5.
            Assert.Equal(1, entry.Count);
        }
        Assert.Equal(1, cache.Builds);
        cache.BeginFrame();
        cache.Get(Ring(11f), default, out var rebuilt);
        Assert.True(rebuilt);
    }

    [Fact]
    public void Point_lists_with_the_same_key_but_other_points_are_rebuilt()
    {
        var cache = new ShapeCache();
        var key = new ShapeKey(ShapeKind.Polyline, default, 0f, 1f, default, 0, 42, 2);
        cache.BeginFrame();
        cache.Get(key, new[] { Vector2.Zero, Vector2.One }, out _);
        // A new array with equal values must count as unchanged, so the points are compared by
        // content and not by reference.
        cache.Get(key, new[] { Vector2.Zero, Vector2.One }, out var same);
        cache.Get(key, new[] { Vector2.Zero, Vector2.UnitX }, out var other);
        Assert.False(same);
        Assert.True(other);
    }

    [Fact]
    public void Shapes_that_change_every_frame_stay_within_the_capacity_and_stop_allocating()
    {
        var cache = new ShapeCache();
        void Frame(int frame)
        {
            cache.BeginFrame();
            for (var i = 0; i < 40; i++)
            {
                // Each frame asks for 40 radii not used before, such as 40 to 79 in frame 1, so
                // nothing built in an earlier frame can be found again.
                var entry = cache.Get(Ring(frame * 40 + i), default, out var build);
                if (build) ShapeCache.Add(entry, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
            }
        }
        for (var frame = 0; frame < 200; frame++) Frame(frame);
        Assert.InRange(cache.Count, 40, ShapeCache.Capacity);
        // The first 200 frames let the cache grow to its working size. From here on evicted
        // entries and their storage must be reused, since a single allocation on this thread makes
        // the difference nonzero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 200; frame < 400; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
