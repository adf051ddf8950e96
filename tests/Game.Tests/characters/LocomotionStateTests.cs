/*
 * Drives one character through idle, walking, jumping, falling and dying in a headless host, and
 * checks its state and velocity after exact numbers of physics steps. Each test lays its own
 * ground, builds a rig and then alternates button changes with host steps, because a changed
 * button shows its effect in the step that follows. Dispose resets the static character hooks
 * before it disposes the host, so hooks set in one test do not carry over into the next.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

public sealed class LocomotionStateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose()
    {
        CharacterHooks.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Call this before holding any button. The three frames let the character settle on the floor,
    /// and the assertion ends the test here if it is not idle, so later step counts start from a
    /// known state.
    /// </summary>
    private CharacterRig Standing()
    {
        Floor();
        var rig = Build(Vector2.Zero);
        host.RunFrames(3);
        Assert.IsType<CharacterIdleState>(rig.State);
        return rig;
    }

    [Fact]
    public void Planar_speed_grows_by_one_a_step_to_six_and_stops_in_the_step_the_buttons_are_released()
    {
        var rig = Standing();
        Hold(VirtualButtons.Right);
        var speeds = new List<float>();
        // The speed is read after each step, so speeds[i] is the speed after i + 1 steps: index 2
        // gives 3, index 5 gives 6, and index 7 would be 8 without the cap.
        for (var i = 0; i < 8; i++) { host.Step(); speeds.Add(rig.Actor.PlanarVelocity.X); }
        Assert.IsType<CharacterMovementState>(rig.State);
        Assert.Equal(1f, speeds[0], 4);
        Assert.Equal(3f, speeds[2], 4);
        Assert.Equal(6f, speeds[5], 4);
        Assert.Equal(6f, speeds[7], 4);
        Let(VirtualButtons.Right);
        host.Step();
        Assert.IsType<CharacterIdleState>(rig.State);
        Assert.Equal(Vector2.Zero, rig.Actor.PlanarVelocity);
    }

    [Fact]
    public void Holding_left_and_right_together_moves_left()
    {
        var rig = Standing();
        Hold(VirtualButtons.Left);
        Hold(VirtualButtons.Right);
        host.RunFrames(3);
        // Three steps at one unit gained per step give 3, and the minus sign shows that left
        // overrules right. If the two cancelled out, the speed would be 0.
        Assert.Equal(-3f, rig.Actor.PlanarVelocity.X, 4);
        Assert.Equal(-1f, rig.Actor.Forward.X);
    }

    [Fact]
    public void A_jump_keeps_the_running_speed_and_landing_with_no_button_stops_dead_in_idle()
    {
        var rig = Standing();
        Hold(VirtualButtons.Right);
        // Ten steps are more than the six needed to reach full speed, so the jump starts at
        // exactly 6.
        host.RunFrames(10);
        Hold(VirtualButtons.Jump);
        host.Step();
        Assert.IsType<CharacterJumpState>(rig.State);
        Assert.Equal(6f, rig.Actor.Velocity.X, 4);
        // Launched at the jump speed, then this step's gravity (g dt = 0.5) already applies.
        Assert.Equal(12f - 0.5f, rig.Actor.Velocity.Y, 3);
        // Jump is let go first so that the landing cannot start another jump. Right follows one
        // step later, while the character is still in the air.
        Let(VirtualButtons.Jump);
        host.Step();
        Let(VirtualButtons.Right);
        host.Step();
        Assert.Equal(0f, rig.Actor.Velocity.X); // released in the air: no drift
        Assert.True(host.RunUntil(() => rig.State is not CharacterJumpState, 3f));
        Assert.IsType<CharacterIdleState>(rig.State);
        Assert.Equal(Vector2.Zero, rig.Actor.Velocity);
        Assert.InRange(rig.Actor.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void The_jump_state_rises_to_the_height_of_a_throw()
    {
        var rig = Standing();
        Hold(VirtualButtons.Jump);
        host.Step();
        Let(VirtualButtons.Jump);
        var apex = 0f;
        // 120 steps are two seconds, well past the flight of about 2 * 12 / 30 = 0.8 seconds, so
        // the highest point is surely among the samples.
        for (var i = 0; i < 120; i++) { host.Step(); apex = MathF.Max(apex, rig.Actor.Position.Y); }
        // The height of a throw is v² / 2g, here 144 / 60 = 2.4. The two percent either way leaves
        // room for the error of moving in discrete steps.
        var expected = 12f * 12f / (2f * 30f);
        Assert.InRange(apex, expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void A_jump_tapped_in_a_frame_without_a_physics_step_still_jumps()
    {
        // At a high refresh rate most frames run no physics step; a key down and up within one of them
        // must not be lost.
        var rig = Standing();
        host.Injected.Press(Key.W);
        // Four milliseconds is shorter than a physics step of 1/60 second, so the press and the
        // release can both pass before physics next runs.
        host.Step(0.004f);
        host.Injected.Release(Key.W);
        host.Step(0.004f);
        host.RunFrames(10);
        Assert.True(rig.Actor.Position.Y > 0.5f, $"still at {rig.Actor.Position}");
    }

    [Fact]
    public void Holding_jump_in_the_air_does_nothing_until_stable_ground_is_reached()
    {
        Floor();
        // Starting 3 above the floor gives a fall of some 27 steps with jump held all the way, so
        // a jump allowed in the air would show up in the trace before idle.
        var rig = Build(new Vector2(0f, 3f));
        Hold(VirtualButtons.Jump);
        var trace = new List<string>();
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            var name = rig.State!.GetType().Name;
            // Records a state only when it differs from the last one, which turns 90 steps into a
            // short list of transitions. The count is tested first because trace[^1] throws on an
            // empty list.
            if (trace.Count == 0 || trace[^1] != name) trace.Add(name);
        }
        Assert.Equal(new[] { "CharacterAirState", "CharacterIdleState", "CharacterJumpState" }, trace.Take(3));
    }

    [Fact]
    public void On_ground_too_steep_to_stand_on_jump_is_refused()
    {
        // A 70 degree wall-like slope: the character slides on unstable ground.
        var o = SceneObject.Create("steep");
        o.AddComponent(new Orvane.Runtime.Physics.ChainCollider2D { Points = new[] { new Vector2(0f, 0f), new Vector2(4f, 4f * MathF.Tan(70f * Mathf.Deg2Rad)) } });
        // The slope climbs about 2.75 per unit, so its surface is near 5.49 at x = 2; the
        // character starts 0.3 above it.
        var rig = Build(new Vector2(2f, 2f * MathF.Tan(70f * Mathf.Deg2Rad) + 0.3f));
        Hold(VirtualButtons.Jump);
        // Without this flag the test would also pass if the character never touched the slope,
        // since no jump starts in the air either.
        var sawUnstable = false;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            sawUnstable |= rig.Actor.CurrentGroundingState == CharacterGroundingState.UnstableGround;
            Assert.IsNotType<CharacterJumpState>(rig.State);
        }
        Assert.True(sawUnstable);
    }

    private sealed class DragRecorder : Component, IDragable
    {
        public readonly List<Vector2> drags = new();
        public void Drag(Vector2 force) => drags.Add(force);
    }

    [Fact]
    public void Stuck_while_walking_the_character_pulls_what_its_drag_detector_finds_against_the_held_direction()
    {
        Floor();
        // The wall's near face is at x = 1. The crate behind spans x from -1.8 to -0.8, inside the
        // detector's reach of 2.
        Box(new Vector2(1.5f, 1f), new Vector2(1f, 2f));                                   // a wall ahead
        var crate = Box(new Vector2(-1.3f, 0.5f), Vector2.One, tag: "Dragable").AddComponent<DragRecorder>();
        var rig = Build(Vector2.Zero);
        var back = new SceneObject("DragDetector");
        back.Transform.SetParent(rig.Root.Transform, false);
        back.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        back.Transform.LocalRotation = 180f; // looks behind
        rig.Movement.dragableDetector = back.AddComponent(new Detector { tagMask = "Dragable", distance = 2f });
        rig.Movement.dragForce = 4f;
        host.RunFrames(3);
        Hold(VirtualButtons.Right);
        // Four steps at speeds 1 to 4 cover at most 10 / 60, about 0.17 units, so the character is
        // still short of the wall.
        host.RunFrames(4); // walking: not stuck yet
        Assert.Empty(crate.drags);
        host.RunFrames(60); // against the wall
        Assert.NotEmpty(crate.drags);
        // The force is dragForce, 4, pointed against the held button: holding right gives -4 on x.
        Assert.All(crate.drags, f => Assert.Equal(new Vector2(-4f, 0f), f));
    }

    [Fact]
    public void A_kill_in_any_state_enters_death_on_the_next_step()
    {
        var rig = Standing();
        Hold(VirtualButtons.Right);
        host.RunFrames(3);
        // Jump is pressed before the same step that handles the kill, so death has to win over
        // both walking and jumping.
        Hold(VirtualButtons.Jump);
        rig.Character.Kill();
        host.Step();
        Assert.IsType<CharacterDeathState>(rig.State);
    }
}
