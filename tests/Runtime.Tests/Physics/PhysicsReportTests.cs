/*
 * Runs small physics scenes on a headless host and checks which trigger and contact callbacks
 * components hear and where bodies end up. A test builds objects with Body or Standalone, puts a
 * Recorder on those whose callbacks matter, advances the host by steps, frames or seconds, then
 * compares recorded strings and positions. Objects join the active scene of EngineContext.Current,
 * while collision layers are static state that Dispose must put back.
 */
using System.Numerics;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.Physics;

public sealed class PhysicsReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no body or recorder carries
    /// over from one case to the next.
    /// </summary>
    private readonly HeadlessHost host = new();
    public void Dispose()
    {
        // The layer settings are reached through static calls and would outlive the host: a pair
        // switched off in one test would stay off in the next.
        PhysicsLayers.Reset();
        host.Dispose();
    }

    private sealed class Recorder : Component
    {
        /// <summary>
        /// The strings keep order as well as number, so comparing the whole list fails on a
        /// missing, doubled or misplaced report alike.
        /// </summary>
        public readonly List<string> events = new();
        /// <summary>
        /// Stays are counted apart from the list because they repeat while an overlap lasts and
        /// would drown the enter and exit entries.
        /// </summary>
        public int stays;
        protected override void OnTriggerEnter(Collider2D other) => events.Add("enter " + other.Name);
        protected override void OnTriggerStay(Collider2D other) => stays++;
        protected override void OnTriggerExit(Collider2D other) => events.Add("exit " + other.Name);
        /// <summary>
        /// Rounding keeps solver noise out of the string: a normal of 0.9998 prints as 1. The sign
        /// tells the side, since a box on top hears 1 and the ground below it hears -1.
        /// </summary>
        protected override void OnContactBegin(Contact2D contact) => events.Add($"begin {contact.Other.Name} {MathF.Round(contact.Normal.Y)}");
        protected override void OnContactEnd(Contact2D contact) => events.Add("end " + contact.Other.Name);
    }

    /// <summary>
    /// The object gets its layer, position, body and collider before it joins the scene, so the
    /// scene first sees it complete.
    /// </summary>
    private static SceneObject Body(string name, Vector2 at, RigidbodyType2D type, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new Rigidbody2D { BodyType = type });
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    /// <summary>
    /// Like Body but with no Rigidbody2D, which makes the collider a fixed obstacle or zone that
    /// nothing in a test can push away.
    /// </summary>
    private static SceneObject Standalone(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    [Fact]
    public void A_dynamic_box_falls_lands_and_both_sides_hear_the_contact_begin()
    {
        var ground = Standalone("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var groundLog = ground.AddComponent<Recorder>();
        var box = Body("box", new Vector2(0f, 3f), RigidbodyType2D.Dynamic, Vector2.One);
        var boxLog = box.AddComponent<Recorder>();
        host.RunSeconds(2f);
        // The ground's top is at -0.5 + 0.5 = 0, so a unit box rests with its centre at 0.5; 0.02
        // either way allows for the solver.
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
        Assert.Equal(new[] { "begin ground 1" }, boxLog.events);
        Assert.Equal(new[] { "begin box -1" }, groundLog.events);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)] // found by our own overlap tests
    [InlineData(RigidbodyType2D.Dynamic)]   // reported by the physics engine
    public void A_body_passing_a_static_trigger_enters_stays_and_exits_once(RigidbodyType2D type)
    {
        var zone = Standalone("zone", new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<Recorder>();
        var mover = Body("mover", new Vector2(-3f, 0f), type, new Vector2(0.5f, 0.5f));
        // Gravity would pull the dynamic mover down and away from the zone, so it is off for both
        // body types.
        mover.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        mover.GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(3f, 0f);
        var moverLog = mover.AddComponent<Recorder>();
        // The mover touches the zone from centre x = -1.25 to 1.25 and ends at -3 + 3 * 3 = 6,
        // well clear, so the exit must have come by then.
        host.RunSeconds(3f);
        Assert.Equal(new[] { "enter mover", "exit mover" }, zoneLog.events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, moverLog.events);
        // Inside for about (2 + 0.5) / 3 s, a stay each step but the first.
        Assert.InRange(zoneLog.stays, 45, 52);
    }

    [Theory]
    [InlineData(false)] // the child's circle is one more shape of the parent's body: the parent hears it too
    [InlineData(true)]  // a body of its own: only the child hears it, and it still goes where the parent goes
    public void A_child_trigger_reports_to_its_body_object_unless_it_has_a_body_of_its_own(bool ownBody)
    {
        var zone = Standalone("zone", new Vector2(0f, 5f), new Vector2(1f, 1f), trigger: true);
        var zoneLog = zone.AddComponent<Recorder>();
        var parent = Body("parent", new Vector2(-4f, 0f), RigidbodyType2D.Kinematic, new Vector2(0.5f, 0.5f));
        var parentLog = parent.AddComponent<Recorder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 5f, 0f); // passes the zone; the parent's own box passes under it
        if (ownBody) child.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        child.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        var childLog = child.AddComponent<Recorder>();
        parent.GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(4f, 0f);
        host.RunSeconds(2f);
        // The report names the object that holds the collider, so the zone hears "child" even when
        // the shape belongs to the parent's body.
        Assert.Equal(new[] { "enter child", "exit child" }, zoneLog.events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, childLog.events);
        Assert.Equal(ownBody ? Array.Empty<string>() : new[] { "enter zone", "exit zone" }, parentLog.events);
    }

    [Fact]
    public void A_collider_switched_off_inside_a_trigger_reports_its_exit()
    {
        var zone = Standalone("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var log = zone.AddComponent<Recorder>();
        var mover = Body("mover", Vector2.Zero, RigidbodyType2D.Kinematic, new Vector2(0.5f, 0.5f));
        // The mover starts inside the zone, so the enter comes without any movement. It has to be
        // reported before the switch-off, or there would be no touch to end.
        host.RunFrames(2);
        mover.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(new[] { "enter mover", "exit mover" }, log.events);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_body_destroyed_before_the_frame_touches_nothing_built_in_its_place(RigidbodyType2D type)
    {
        // As a level restarted from outside the frame: the old body is gone for the play, though the world
        // still holds it until the frame ends; the new trigger where it stood must not hear it.
        var old = Body("old", Vector2.Zero, type, new Vector2(0.5f, 0.5f));
        old.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        host.RunFrames(2);
        SceneObject.Destroy(old);
        var zone = Standalone("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var log = zone.AddComponent<Recorder>();
        host.RunFrames(3);
        Assert.Empty(log.events);
    }

    [Fact]
    public void A_resting_box_moved_into_the_air_falls_again()
    {
        Standalone("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = Body("box", new Vector2(0f, 0.5f), RigidbodyType2D.Dynamic, Vector2.One);
        host.RunSeconds(3f); // long enough to fall asleep
        // The write goes to the Transform, not the body, and must both reach the physics world and
        // wake the sleeper, or Y would stay at 4. At x = 3 the box is still above the ground,
        // which spans -5 to 5.
        box.Transform.Position = new Vector3(3f, 4f, 0f);
        host.RunSeconds(2f);
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void Resizing_a_collider_keeps_its_touches_without_new_reports()
    {
        var zone = Standalone("zone", Vector2.Zero, new Vector2(3f, 3f), trigger: true);
        var zoneLog = zone.AddComponent<Recorder>();
        var mover = Body("mover", Vector2.Zero, RigidbodyType2D.Kinematic, new Vector2(0.5f, 0.5f));
        // Ten units away, so the two pairs cannot disturb each other: one is a kinematic body in a
        // trigger, the other a dynamic body on solid ground.
        var ground = Standalone("ground", new Vector2(10f, -0.5f), new Vector2(4f, 1f));
        var groundLog = ground.AddComponent<Recorder>();
        var box = Body("box", new Vector2(10f, 0.5f), RigidbodyType2D.Dynamic, Vector2.One);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter mover" }, zoneLog.events);
        Assert.Equal(new[] { "begin box -1" }, groundLog.events);

        mover.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.8f, 0.8f);
        // Only the width grows. A new height would push the box into the ground or lift it off,
        // and the contact could then end for a real reason.
        box.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.2f, 1f);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter mover" }, zoneLog.events);
        Assert.Equal(new[] { "begin box -1" }, groundLog.events);

        mover.GetComponent<BoxCollider2D>()!.IsTrigger = true; // a change of kind does end the old report
        host.Step();
        Assert.Equal(new[] { "enter mover", "exit mover", "enter mover" }, zoneLog.events);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("chain")]
    public void Each_collider_shape_holds_up_a_falling_box_at_its_top(string shape)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f); // every shape's top is at y = 0
        Collider2D collider = shape switch
        {
            "box" => new BoxCollider2D { Size = new Vector2(4f, 2f) },
            "circle" => new CircleCollider2D { Radius = 1f },
            "capsule" => new CapsuleCollider2D { Size = new Vector2(2f, 2f) },
            "polygon" => new PolygonCollider2D { Points = new[] { new Vector2(-2f, -1f), new Vector2(2f, -1f), new Vector2(0.5f, 1f), new Vector2(-0.5f, 1f) } },
            _ => new ChainCollider2D { Points = new[] { new Vector2(-3f, 1f), new Vector2(3f, 1f) } },
        };
        ground.AddComponent(collider);
        EngineContext.Current.Scenes.ActiveScene.Add(ground);
        var box = Body("box", new Vector2(0f, 2f), RigidbodyType2D.Dynamic, new Vector2(0.4f, 0.4f));
        // A box that tilts on the round tops would rest at another height; held level, its centre
        // settles at half its size, 0.2, for every shape.
        box.GetComponent<Rigidbody2D>()!.FixedRotation = true;
        host.RunSeconds(1.5f);
        Assert.InRange(box.Transform.Position.Y, 0.17f, 0.23f);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        PhysicsLayers.SetCollision(8, 9, false);
        Standalone("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), layer: 9);
        var box = Body("box", new Vector2(0f, 2f), RigidbodyType2D.Dynamic, Vector2.One, layer: 8);
        var log = box.AddComponent<Recorder>();
        host.RunSeconds(1.5f);
        // The ground fills y from -1 to 0, so a unit box with its centre below -2 has gone right
        // through it.
        Assert.True(box.Transform.Position.Y < -2f);
        Assert.Empty(log.events);
        // The pair was set as (8, 9) and is asked for as (9, 8): a setting holds in both
        // directions.
        Assert.False(PhysicsLayers.Collides(9, 8));
    }

    [Fact]
    public void A_kinematic_move_reaches_its_target_in_one_step_and_then_stops()
    {
        var platform = Body("platform", Vector2.Zero, RigidbodyType2D.Kinematic, new Vector2(2f, 0.5f));
        var rb = platform.GetComponent<Rigidbody2D>()!;
        host.Step();
        rb.MovePosition(new Vector2(1f, 0.5f));
        rb.MoveRotation(30f);
        host.Step();
        Assert.InRange(Vector2.Distance(platform.Transform.Position2D, new Vector2(1f, 0.5f)), 0f, 1e-4f);
        Assert.InRange(platform.Transform.Rotation, 29.99f, 30.01f);
        host.RunFrames(5);
        // Speed left over from the move would carry the platform another unit to the right with
        // each step.
        Assert.InRange(Vector2.Distance(platform.Transform.Position2D, new Vector2(1f, 0.5f)), 0f, 1e-4f);
    }

    [Fact]
    public void A_force_accelerates_a_body_and_a_spring_holds_it_near_its_rest_length()
    {
        var ball = Body("ball", new Vector2(0f, -2f), RigidbodyType2D.Dynamic, new Vector2(0.5f, 0.5f));
        ball.AddComponent(new SpringJoint2D { ConnectedAnchor = new Vector2(0f, 0f), Distance = 2f, Frequency = 4f, DampingRatio = 1f });
        host.RunSeconds(3f);
        var hanging = ball.Transform.Position.Y;
        // The ball starts exactly at the rest length below the anchor, so what it sags is
        // gravity's doing; a damping ratio of 1 lets it settle without swinging on.
        Assert.InRange(hanging, -2.6f, -2f); // stretched a little by gravity

        var free = Body("free", new Vector2(10f, 0f), RigidbodyType2D.Dynamic, Vector2.One);
        var rb = free.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        host.Step();
        // A force of twice the mass gives an acceleration of 2 whatever the mass is. It is added
        // anew before each step, and 60 steps of 2 / 60 make 2 units/s.
        for (var i = 0; i < 60; i++) { rb.AddForce(new Vector2(rb.Mass * 2f, 0f)); host.Step(); }
        Assert.InRange(rb.LinearVelocity.X, 1.9f, 2.1f); // 2 units/s² for a second
    }
}
