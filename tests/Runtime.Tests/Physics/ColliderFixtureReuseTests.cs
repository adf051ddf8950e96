/*
 * Checks that colliders keep their physics fixtures when switched off and on or resized, and still
 * take on every change tested. Add builds an object with an optional body and puts it into the
 * active scene; the tests then change the collider and look at its fixtures, at trigger events or
 * at what Finds reports. Some checks follow a change without a step between, to show that it
 * applies at once.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.Physics;

public sealed class ColliderFixtureReuseTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Collider2D[] hits = new Collider2D[8];

    public void Dispose()
    {
        // The layer settings are static and would otherwise outlast this test's host.
        PhysicsLayers.Reset();
        host.Dispose();
    }

    private sealed class Recorder : Component
    {
        public readonly List<string> events = new();
        protected override void OnTriggerEnter(Collider2D other) => events.Add("enter " + other.Name);
        protected override void OnTriggerExit(Collider2D other) => events.Add("exit " + other.Name);
    }

    /// <summary>
    /// Body and collider are both attached before the object enters the scene. Passing null for the
    /// body leaves the collider without a Rigidbody2D.
    /// </summary>
    private static T Add<T>(string name, Vector2 at, T collider, RigidbodyType2D? body = RigidbodyType2D.Kinematic) where T : Collider2D
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        if (body.HasValue) o.AddComponent(new Rigidbody2D { BodyType = body.Value });
        o.AddComponent(collider);
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return collider;
    }

    private bool Finds(Collider2D c, Vector2 point)
    {
        var n = Physics2D.OverlapCircle(point, 0.01f, ContactFilter2D.All, hits);
        // Just the first n entries belong to this query; later slots of the shared buffer may hold
        // colliders from an earlier one.
        return hits.AsSpan(0, n).Contains(c);
    }

    [Fact]
    public void A_collider_switched_off_and_on_comes_back_with_its_own_fixtures_and_reports_anew()
    {
        // Zone and mover share a centre, so the enter and exit events come from switching the
        // mover, not from movement.
        var zone = Add("zone", Vector2.Zero, new BoxCollider2D { Size = new Vector2(2f, 2f), IsTrigger = true }, body: null);
        var log = zone.SceneObject.AddComponent<Recorder>();
        var mover = Add("mover", Vector2.Zero, new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        host.RunFrames(2);
        // Copied, so that the later comparison is not of a collection with itself.
        var before = mover.fixtures.ToArray();

        mover.Enabled = false;
        host.RunFrames(2);
        mover.Enabled = true;
        host.RunFrames(2);

        Assert.Equal(before, mover.fixtures);
        Assert.Equal(new[] { "enter mover", "exit mover", "enter mover" }, log.events);
    }

    [Fact]
    public void A_collider_changed_while_switched_off_comes_back_with_the_change()
    {
        var box = Add("box", Vector2.Zero, new BoxCollider2D { Size = Vector2.One });
        host.RunFrames(1);
        box.Enabled = false;
        box.Size = new Vector2(3f, 1f);
        box.IsTrigger = true;
        box.Enabled = true;
        host.RunFrames(1);

        // The point x = 1.2 lies inside the new half width of 1.5 and outside the old one of 0.5.
        Assert.True(Finds(box, new Vector2(1.2f, 0f)));
        Assert.All(box.fixtures, f => Assert.True(f.IsSensor));
    }

    [Fact]
    public void A_character_body_resized_keeps_its_fixture_and_takes_the_new_shape_at_once()
    {
        var body = Add("hero", Vector2.Zero, new CharacterBodyCollider { Size = new Vector2(1f, 1.8f) });
        host.RunSeconds(1f);
        var fixture = Assert.Single(body.fixtures);
        // The body reaches upward from its origin, so y = 2.2 is above a height of 1.8 and inside
        // one of 2.4.
        Assert.False(Finds(body, new Vector2(0f, 2.2f)));

        body.Size = new Vector2(1f, 2.4f);
        // No step runs between the resize and these checks.
        Assert.Same(fixture, Assert.Single(body.fixtures));
        Assert.True(Finds(body, new Vector2(0f, 2.2f)));

        body.Size = new Vector2(1f, 1.8f);
        host.RunFrames(1);
        Assert.False(Finds(body, new Vector2(0f, 2.2f)));
        Assert.True(Finds(body, new Vector2(0f, 1.5f)));
    }

    [Fact]
    public void A_body_resized_in_place_has_the_outline_normals_and_mass_of_one_built_at_that_size()
    {
        // Both end up 1.25 wide, one by resizing and one from the start. Shape points are local to
        // the body, so the 10 units between them do not affect the comparison.
        var resized = Add("pushing", Vector2.Zero, new CharacterBodyCollider { Size = new Vector2(1f, 1.8f), Density = 1f }, RigidbodyType2D.Dynamic);
        var built = Add("built", new Vector2(10f, 0f), new CharacterBodyCollider { Size = new Vector2(1.25f, 1.8f), Density = 1f }, RigidbodyType2D.Dynamic);
        host.RunFrames(1);

        resized.Size = new Vector2(1.25f, 1.8f);

        var a = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)Assert.Single(resized.fixtures).Shape;
        var b = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)Assert.Single(built.fixtures).Shape;
        Assert.Equal(b.Vertices.Count, a.Vertices.Count);
        for (var i = 0; i < a.Vertices.Count; i++)
        {
            // The engine may start its outline at another point; the same shape has the same points in turn.
            var j = (i + b.Vertices.IndexOf(a.Vertices[0])) % b.Vertices.Count;
            // With eight points, if the first of a is at index 2 in b, then i = 7 is compared with
            // (7 + 2) % 8 = 1.
            Assert.Equal(b.Vertices[j], a.Vertices[i]);
            Assert.Equal(b.Normals[j].X, a.Normals[i].X, 5);
            Assert.Equal(b.Normals[j].Y, a.Normals[i].Y, 5);
        }
        // Mass data is compared too, since it has to follow the new outline and not keep the
        // values of the narrower one.
        Assert.Equal(b.MassData.Area, a.MassData.Area, 4);
        Assert.Equal(b.MassData.Centroid.Y, a.MassData.Centroid.Y, 4);
        Assert.Equal(b.MassData.Inertia, a.MassData.Inertia, 3);
    }
}
