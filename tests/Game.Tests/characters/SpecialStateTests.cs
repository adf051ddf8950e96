/*
 * Covers the states outside plain locomotion: pushing a crate, death, revive, flying and dancing.
 * Pushing and dying are reached through buttons and calls on the character, while flying and
 * dancing are queued directly on the state controller and begin in a later step. Several tests
 * also leave the state again, to check that it gives back what it changed: body size, collider or
 * figure scale.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

public sealed class SpecialStateTests : IDisposable
{
    private HeadlessHost host = new();
    public void Dispose()
    {
        CharacterHooks.Reset();
        host.Dispose();
    }

    private sealed class PushRecorder : Component, IPusable
    {
        public readonly List<Vector2> pushes = new();
        public void Push(Vector2 force) => pushes.Add(force);
    }

    private (CharacterRig rig, PushRecorder crate) Pushing(params string[] held) => Pushing(1.3f, held);

    /// <summary>
    /// Brings the character into the push state beside a crate whose near face is 0.3 closer than
    /// crateX would suggest for its centre plus half its width: for 1.3 the face is at 0.8. The
    /// buttons go down together after the character has settled, so the push starts with the whole
    /// set held.
    /// </summary>
    private (CharacterRig rig, PushRecorder crate) Pushing(float crateX, params string[] held)
    {
        Floor();
        var crate = Box(new Vector2(crateX, 0.5f), Vector2.One, tag: "Pushable").AddComponent<PushRecorder>();
        var rig = Build(Vector2.Zero);
        host.RunFrames(3);
        foreach (var b in held) Hold(b);
        host.RunFrames(2);
        Assert.IsType<CharacterPushState>(rig.State);
        return (rig, crate);
    }

    [Fact]
    public void Push_latches_the_direction_held_on_entry_and_uses_the_push_body_size()
    {
        var (rig, crate) = Pushing(VirtualButtons.Right);
        Assert.Equal(new Vector2(1.25f, 1.8f), rig.Actor.BodySize);
        host.RunFrames(5);
        Assert.NotEmpty(crate.pushes);
        // Every recorded force is 5 to the right, the direction held on entry, whatever the
        // character's own speed was at that step.
        Assert.All(crate.pushes, f => Assert.Equal(new Vector2(5f, 0f), f));
        Assert.InRange(rig.Actor.PlanarVelocity.X, 0f, 3f);
        // Switching to left while letting go of right ends the push, even with jump pressed too.
        Hold(VirtualButtons.Left);
        Let(VirtualButtons.Right);
        // The three button changes fall before one step, so the state sees them together and has
        // to choose: the lost push direction sends it to idle rather than to a jump.
        Hold(VirtualButtons.Jump);
        host.Step();
        Assert.IsType<CharacterIdleState>(rig.State);
        Assert.Equal(rig.Actor.DefaultBodySize, rig.Actor.BodySize);
    }

    [Fact]
    public void Both_directions_held_on_entry_keep_pushing_right_after_left_is_released()
    {
        // Left wins, so the character walks left into the crate there and latches both directions.
        var (rig, crate) = Pushing(-1.3f, VirtualButtons.Left, VirtualButtons.Right);
        Assert.Equal(new Vector2(-5f, 0f), crate.pushes[^1]);
        Let(VirtualButtons.Left);
        host.RunFrames(3);
        Assert.IsType<CharacterPushState>(rig.State);
        // The crate still stands on the left, yet the force now points right. It follows the
        // latched button that is still held, not the side the crate is on.
        Assert.Equal(new Vector2(5f, 0f), crate.pushes[^1]);
    }

    [Fact]
    public void A_character_killed_while_pushing_dies_with_its_default_body()
    {
        var (rig, _) = Pushing(VirtualButtons.Right);
        rig.Character.Kill();
        host.Step();
        Assert.IsType<CharacterDeathState>(rig.State);
        // The push body is wider than the default one, so it has to be undone on this exit as
        // well, not just on the way to idle.
        Assert.Equal(rig.Actor.DefaultBodySize, rig.Actor.BodySize);
    }

    [Fact]
    public void A_dead_body_collides_while_it_falls_stops_colliding_once_lying_still_and_collides_again_on_revive()
    {
        Floor();
        var rig = Build(new Vector2(0f, 3f));
        host.Step();
        rig.Character.Kill();
        // Six steps after starting 3 above the floor the body is still falling, which is when it
        // needs its collider in order to land.
        host.RunFrames(5);
        Assert.IsType<CharacterDeathState>(rig.State);
        Assert.True(rig.Actor.ColliderComponentEnabled);
        host.RunSeconds(1.5f);
        // Being stable comes before the collider check because the collider goes off only once the
        // body lies still. Switched off earlier, the body would drop through the floor.
        Assert.True(rig.Actor.IsStable);
        Assert.InRange(rig.Actor.Position.Y, -0.01f, 0.01f); // landed on the floor, not through it
        Assert.False(rig.Actor.ColliderComponentEnabled);
        rig.Character.Revive();
        host.Step();
        Assert.IsType<CharacterReviveState>(rig.State);
        Assert.True(rig.Actor.ColliderComponentEnabled);
    }

    [Fact]
    public void Revive_lasting_one_second_at_quarter_second_steps_goes_idle_at_the_fourth_check()
    {
        host.Dispose();
        host = new HeadlessHost(new EngineOptions { PhysicsStepSeconds = 0.25f }, 0.25f);
        Floor();
        var rig = Build(Vector2.Zero);
        host.Step();
        rig.Character.Kill();
        host.Step();
        Assert.IsType<CharacterDeathState>(rig.State);
        rig.Character.Revive();
        host.Step(); // entry step: one update already
        Assert.IsType<CharacterReviveState>(rig.State);
        // The entry step already counted 0.25 seconds, so the third check sees 0.75 and stays, and
        // the fourth sees 1.0 and leaves.
        for (var check = 1; check <= 3; check++)
        {
            host.Step();
            Assert.IsType<CharacterReviveState>(rig.State);
        }
        host.Step();
        Assert.IsType<CharacterIdleState>(rig.State);
    }

    [Fact]
    public void Fly_shrinks_the_figure_to_nothing_in_two_seconds_while_rising_then_hangs_still()
    {
        Floor();
        var rig = Build(Vector2.Zero);
        host.RunFrames(3);
        rig.Controller.EnqueueTransition<CharacterFlyState>();
        host.RunSeconds(1f);
        Assert.IsType<CharacterFlyState>(rig.State);
        // Shrinking evenly over two seconds leaves half the size after one. The margin of 0.02 is
        // a little over two steps' worth, since each step takes off 1/120.
        Assert.InRange(rig.Graphics.LocalScale.X, 0.48f, 0.52f);
        var halfway = rig.Actor.Position.Y;
        Assert.True(halfway > 1f);
        // 2.1 seconds in all, a few steps past the end, so the scale must have stopped at exactly
        // zero instead of going negative.
        host.RunSeconds(1.1f);
        Assert.Equal(Vector3.Zero, rig.Graphics.LocalScale);
        var top = rig.Actor.Position.Y;
        Assert.True(top > halfway);
        host.RunSeconds(1f);
        Assert.Equal(top, rig.Actor.Position.Y, 4);
        rig.Controller.EnqueueTransition<CharacterIdleState>();
        host.Step();
        // Leaving the state restores the full size; otherwise the figure would stay invisible in
        // idle.
        Assert.Equal(Vector3.One, rig.Graphics.LocalScale);
    }

    [Fact]
    public void Dance_plays_one_of_its_win_animations_and_stands_still()
    {
        Floor();
        var rig = Build(Vector2.Zero);
        var dance = rig.Root.GetComponent<CharacterDanceState>()!;
        // Set before the state is entered, so that the names are there when it picks one. The test
        // accepts either, as the choice is not fixed.
        dance.winAnimations = new[] { "win_a", "win_b" };
        host.RunFrames(2);
        rig.Controller.EnqueueTransition<CharacterDanceState>();
        Hold(VirtualButtons.Right);
        host.RunFrames(10);
        Assert.IsType<CharacterDanceState>(rig.State);
        Assert.Contains(rig.Skeleton.CurrentAnimation, dance.winAnimations);
        // Right is held throughout, so an unchanged x shows that the dance ignores the movement
        // buttons.
        Assert.Equal(0f, rig.Actor.Position.X, 4);
    }
}
