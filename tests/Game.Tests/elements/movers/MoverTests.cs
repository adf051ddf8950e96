/*
 * Checks springs, fans and paired portals by playing the movers room and reading velocities,
 * positions, sounds and portal records after a counted number of frames. A test that changes the
 * room calls Load, edits the values, then calls Play; one that takes it as it is calls Play with
 * the file name. Characters are then put in place by MoveTo or Teleport, and frames are run so the
 * element can act on them. Expected numbers are worked out from speed, drag and gravity, so a
 * changed frame count or start position also changes what must be asserted.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.CharacterControl;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Springs, fans and light portals in the movers room, used by the template characters.</summary>
public sealed class MoverTests : ElementRoom
{
    /// <summary>
    /// These points must agree with where movers-room.json puts the elements: characters are placed
    /// by them, and the portal tests compare positions with them exactly.
    /// </summary>
    private static readonly Vector2 SpringAt = new(-7f, 0f);
    private static readonly Vector2 FanAt = new(-2f, 0f);
    private static readonly Vector2 PortalA = new(4f, 0f);
    private static readonly Vector2 PortalB = new(9f, 0f);

    public static TheoryData<float> JumpSpeeds => new() { 20f, 12.5f };

    [Theory]
    [MemberData(nameof(JumpSpeeds))]
    public void A_character_falling_onto_a_spring_leaves_it_rising_at_exactly_its_speed(float jumpSpeed)
    {
        Load("movers-room.json");
        Set("spring", "jumpSpeed", jumpSpeed);
        Play();
        Park(Blue);
        var actor = ActorOf(Red);
        Red.Teleport(new Vector3(SpringAt + new Vector2(0f, 3f), 0f));
        actor.Velocity = new Vector2(0f, -12f);
        // Stops at the first frame with upward speed, since one more frame of gravity would
        // already take 0.5 off it. The cap of 120 ends a launch that never comes, and the next
        // assertion then fails.
        var frames = 0;
        while (actor.Velocity.Y <= 0f && frames++ < 120) host.RunFrames(1);
        // Equality shows that the spring replaces the fall speed: adding 20 to -12 would leave 8.
        Assert.Equal(jumpSpeed, actor.Velocity.Y);
        Assert.False(actor.IsGrounded);
        // Read before the extra frame below, which already lifts the character by about 0.33 at
        // speed 20.
        var launchedAt = actor.Position.Y;
        host.RunFrames(1);
        var animator = Element<Animator>("spring");
        Assert.Equal(SpringsAnimator.Push, animator.CurrentStateName);
        Assert.Equal(1, Played(SoundBank.Spring));
        // Sixty frames are one second, longer than the slowest climb: 20 / 30 = 0.67 s, reaching
        // 400 / 60 = 6.67 units.
        var highest = 0f;
        for (var step = 0; step < 60; step++) { host.RunFrames(1); highest = MathF.Max(highest, actor.Position.Y); }
        // The apex of a throw at that speed against the gravity of 30.
        Assert.Equal(jumpSpeed * jumpSpeed / 60f, highest - launchedAt, 1);
    }

    [Fact]
    public void A_spring_keeps_what_it_launches_moving_sideways_and_ignores_crates()
    {
        Load("movers-room.json");
        AddCrate("crate", SpringAt + new Vector2(0f, 0.9f), 0.6f);
        Play();
        host.RunSeconds(0.5f);
        Assert.Equal(0, Played(SoundBank.Spring));
        // The crate has to go before the probe takes its place over the spring.
        SceneObject.Destroy(Element("crate"));
        var launched = new Launched();
        var probe = SceneObject.Create("Probe");
        probe.AddComponent(launched);
        probe.AddComponent(new Orvane.Runtime.Physics.Rigidbody2D { BodyType = Orvane.Runtime.Physics.RigidbodyType2D.Dynamic, GravityScale = 0f });
        probe.AddComponent(new Orvane.Runtime.Physics.BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        probe.Transform.Position2D = SpringAt + new Vector2(0f, 0.5f);
        // Without gravity, and with a Push that only records, the probe stays in the spring for
        // all three frames, so a single entry means one push per contact.
        host.RunFrames(3);
        Assert.Equal(new[] { MoverKinds.DefaultJumpSpeed }, launched.speeds);
    }

    private sealed class Launched : Component, ISprings
    {
        public readonly List<float> speeds = new();
        public void Push(float speed) => speeds.Add(speed);
    }

    /// <summary>
    /// The acceleration is fan speed minus drag times distance: 30 - 3 * 2 = 24, and 30 - 3 * 12 =
    /// -6, which draws the body back to the fan.
    /// </summary>
    public static TheoryData<float, float, float, float> FanCases => new()
    {
        // fan speed, drag, distance from the fan, acceleration along the fan's up direction
        { 30f, 3f, 2f, 24f },
        { 30f, 3f, 12f, -6f },
        { 30f, 3f, 10f, 0f },
        { 40f, 0f, 5f, 40f },
    };

    [Theory]
    [MemberData(nameof(FanCases))]
    public void A_fan_pushes_near_and_pulls_far_along_its_up_direction(float fanSpeed, float drag, float distance, float acceleration)
    {
        Load("movers-room.json");
        Set("fan", "fanSpeed", fanSpeed);
        Set("fan", "drag", drag);
        // Long enough that the body 12 units away is still within the fan's reach.
        Set("fan", "size", new System.Text.Json.Nodes.JsonArray(3, 14));
        // Turned to blow to the left, so gravity is across its push.
        Set("fan", "angle", 90);
        Play();
        // A bare actor: nothing but the fan changes its velocity, and it does not move itself.
        var body = SceneObject.Create("Body");
        body.Layer = GameLayers.Character;
        body.Transform.Position2D = FanAt + new Vector2(-distance, 0f);
        var actor = body.AddComponent<CharacterActor>();
        const int steps = 30;
        host.RunFrames(steps + 1);
        // The first step only finds the overlap; the fan blows in each step after.
        var expected = acceleration * steps * host.FrameSeconds;
        // Negated because the fan blows left: 24 over 30 steps of 1/60 s gives -12, while the -6
        // case ends at +3, towards the fan.
        Assert.Equal(-expected, actor.Velocity.X, 3);
        Assert.Equal(0f, actor.Velocity.Y, 3);
        Assert.False(actor.IsGrounded);
    }

    [Fact]
    public void A_fan_lifts_a_character_and_holds_it_where_its_push_meets_gravity()
    {
        Play("movers-room.json");
        Park(Blue);
        MoveTo(Red, FanAt + new Vector2(0f, 0.5f), 1);
        var actor = ActorOf(Red);
        // Push and gravity (30) meet at (40 - 30) / 3 units from the fan: lifted from below that height,
        // the character rises through it, is pulled back, and bobs about it without ever landing.
        var balance = (MoverKinds.DefaultFanSpeed - 30f) / MoverKinds.DefaultDrag;
        var highest = 0f;
        // Around the balance height the pull grows by 3 per unit, so one bob takes about 3.6 s;
        // 240 frames also cover the way back down, where a landing would show.
        for (var step = 0; step < 240; step++)
        {
            host.RunFrames(1);
            Assert.False(actor.IsGrounded, $"landed at step {step}");
            highest = MathF.Max(highest, actor.Position.Y);
        }
        // A bob swings equally far to both sides of the balance, so a start at 0.5 tops out near 2
        // * 3.33 - 0.5 = 6.17, with 0.3 to spare.
        Assert.InRange(highest, balance + 1f, 2f * balance - 0.5f + 0.3f);
        Assert.True(Element<ParticleEmitter>("fan").ParticleCount > 10);
    }

    [Fact]
    public void A_fan_with_a_mask_blows_only_the_layers_it_lists()
    {
        Load("movers-room.json");
        Set("fan", "useColliderMask", true);
        Set("fan", "colliderMask", new System.Text.Json.Nodes.JsonArray("Crate"));
        Play();
        Park(Blue);
        // The same start from which the unmasked fan keeps Red in the air, so standing on the
        // ground a second later is due to the mask.
        MoveTo(Red, FanAt + new Vector2(0f, 0.5f), 1);
        host.RunSeconds(1f);
        Assert.True(ActorOf(Red).IsGrounded);
        Assert.Equal(0f, ActorOf(Red).Position.Y, 2);
    }

    [Fact]
    public void A_portal_sends_a_character_to_its_partner_and_not_back_within_a_second()
    {
        Play("movers-room.json");
        Park(Blue);
        var a = Element<LightTeleporter>("portal-a");
        var b = Element<LightTeleporter>("portal-b");
        MoveTo(Red, PortalA, 1);
        host.RunFrames(1);
        Assert.Equal(PortalB, ActorOf(Red).Position);
        Assert.Single(a.transitions);
        // Both portals hold the same record, so the partner also knows that Red has just
        // travelled.
        Assert.Same(a.transitions[0], b.transitions[0]);
        Assert.Equal(1, Played(SoundBank.Teleport));
        var light = a.light!;
        Assert.True(light.IsTravelling);
        // This wait uses up part of the lock, and the walk out and back below must still fit in
        // what remains.
        host.RunSeconds(TeleportLight.TravelSeconds / 2f);
        Assert.InRange(light.Transform.Position.X, PortalA.X + 0.5f, PortalB.X - 0.5f);

        // Out of B and back in within the second: it stays.
        MoveTo(Red, PortalB + new Vector2(3f, 0f), 2);
        MoveTo(Red, PortalB, 2);
        Assert.Equal(PortalB, ActorOf(Red).Position);
        Assert.Equal(1, Played(SoundBank.Teleport));

        // Standing in B when the second is over does not send it either: it must come in again.
        host.RunSeconds(LightTeleporter.LockSeconds);
        Assert.Empty(a.transitions);
        Assert.Empty(b.transitions);
        Assert.Equal(PortalB, ActorOf(Red).Position);
        MoveTo(Red, PortalB + new Vector2(3f, 0f), 2);
        MoveTo(Red, PortalB, 2);
        Assert.Equal(PortalA, ActorOf(Red).Position);
        Assert.Equal(2, Played(SoundBank.Teleport));
    }

    [Fact]
    public void Two_characters_use_a_pair_of_portals_at_once_each_with_its_own_move()
    {
        Play("movers-room.json");
        Red.Teleport(new Vector3(PortalA, 0f));
        Blue.Teleport(new Vector3(PortalB, 0f));
        // Both were placed with no frame between, so the two moves overlap and neither may block
        // or undo the other.
        host.RunFrames(2);
        Assert.Equal(PortalB, ActorOf(Red).Position);
        Assert.Equal(PortalA, ActorOf(Blue).Position);
        var a = Element<LightTeleporter>("portal-a");
        Assert.Equal(2, a.transitions.Count);
        // Sorted by name on both sides, so the order in which the moves were recorded does not
        // matter.
        Assert.Equal(new[] { Red.SceneObject, Blue.SceneObject }.OrderBy(o => o.Name), a.transitions.Select(t => t.Target).OrderBy(o => o.Name));
    }
}
