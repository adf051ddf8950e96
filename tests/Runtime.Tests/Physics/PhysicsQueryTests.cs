/*
 * Checks rays and overlap queries against small scenes whose geometry can be worked out by hand.
 * Place puts a collider without a Rigidbody2D into the active scene, and the static Physics2D
 * methods are then asked directly. Overlap results go into a buffer owned by the caller, and the
 * returned count says how many entries are valid.
 */
using System.Numerics;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    private static Collider2D Place(Collider2D collider, Vector2 at, int layer = 0, string name = "c")
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(collider);
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return collider;
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_and_normal_and_honours_the_filter()
    {
        // Added from far to near, so answering with the first collider added would fail. Along the
        // ray the near edges are at 4.5, 2.5 and 1.
        Place(new BoxCollider2D { Size = Vector2.One }, new Vector2(5f, 0f), name: "far");
        Place(new CircleCollider2D { Radius = 0.5f }, new Vector2(3f, 0f), layer: 3, name: "near");
        Place(new BoxCollider2D { Size = Vector2.One, IsTrigger = true }, new Vector2(1.5f, 0f), name: "trigger");

        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter2D.All, out var hit));
        Assert.Equal("trigger", hit.Collider!.Name);

        var solidOnly = new ContactFilter2D { IgnoreTriggers = true };
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, solidOnly, out hit));
        Assert.Equal("near", hit.Collider!.Name);
        // The circle's centre at 3 less its radius of 0.5 gives 2.5. The normal points back toward
        // the ray's start, hence -1.
        Assert.InRange(hit.Point.X, 2.49f, 2.51f);
        Assert.InRange(hit.Normal.X, -1.01f, -0.99f);
        Assert.InRange(hit.Distance, 2.49f, 2.51f);

        // The mask has the bit of layer 0 alone, which drops the circle on layer 3.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter2D.WithMask(1 << 0, ignoreTriggers: true), out hit));
        Assert.Equal("far", hit.Collider!.Name);
        // The box begins at 4.5, beyond the ray's length of 4.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4f, ContactFilter2D.WithMask(1 << 0, ignoreTriggers: true), out _));
    }

    [Fact]
    public void Overlap_queries_fill_the_callers_buffer_without_allocating()
    {
        Place(new BoxCollider2D { Size = Vector2.One }, new Vector2(0f, 0f), name: "a");
        Place(new CapsuleCollider2D { Size = new Vector2(1f, 2f) }, new Vector2(1.2f, 0f), name: "b");
        Place(new ChainCollider2D { Points = new[] { new Vector2(-5f, -2f), new Vector2(5f, -2f) } }, Vector2.Zero, name: "floor");
        var probe = Place(new CircleCollider2D { Radius = 0.5f }, new Vector2(0f, 5f), name: "probe");
        var buffer = new Collider2D[8];

        // The circle spans x from 0.3 to 0.9, and so meets the box ending at 0.5 and the capsule
        // beginning at 0.7.
        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(0.6f, 0f), 0.3f, ContactFilter2D.All, buffer));
        // It reaches from y = -0.9 to -1.5, between the box's bottom at -0.5 and the floor at -2.
        // Moved down to -1.8 it reaches -2.1 and crosses the floor.
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(0f, -1.2f), 0.3f, ContactFilter2D.All, buffer));
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(0f, -1.8f), 0.3f, ContactFilter2D.All, buffer));
        Assert.Equal("floor", buffer[0].Name);
        // The probe does not count itself.
        Assert.Equal(0, Physics2D.OverlapCollider(probe, ContactFilter2D.All, buffer));
        probe.Transform.Position = new Vector3(0f, 0.8f, 0f);
        host.Step(); // the body takes its moved transform at the next step
        // Now at y = 0.8 with radius 0.5, the probe reaches down to 0.3 and overlaps the box,
        // whose top is at 0.5. The capsule is still too far to the side.
        Assert.Equal(1, Physics2D.OverlapCollider(probe, ContactFilter2D.All, buffer));
        Assert.Equal("a", buffer[0].Name);

        // The counter covers this thread alone, so tests running on others do not disturb it. A
        // hundred rounds also catch an allocation that happens just now and then.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Physics2D.OverlapCircle(new Vector2(0.6f, 0f), 0.3f, ContactFilter2D.All, buffer);
            Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter2D.All, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
