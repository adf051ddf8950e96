/*
 * Drives a character rig on a floor and checks which animation the idle and run states choose, and
 * on which frames footstep effects spawn. Gate state and effect spawning are supplied through
 * static CharacterHooks, which Dispose resets so that they don't leak into the next test.
 */
using System.Numerics;
using Orvane.Runtime;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

public sealed class AnimationChoiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose()
    {
        CharacterHooks.Reset();
        host.Dispose();
    }

    private const int Red = 1;

    [Theory]
    [InlineData(Red, 0, "idle")]
    [InlineData(Red, Red, "wait")]
    [InlineData(0, 0, "wait")] // no gate of its own: always waiting
    public void Idle_waits_while_its_gate_is_open(int gate, int opened, string expected)
    {
        CharacterHooks.OpenedGates = () => opened;
        Floor();
        var rig = Build(Vector2.Zero);
        rig.Idle.gateID = gate;
        host.RunFrames(2);
        Assert.Equal(expected, rig.Skeleton.CurrentAnimation);
    }

    [Fact]
    public void The_magnet_switches_the_idle_animation_at_once_but_not_the_run_until_the_next_entry()
    {
        Floor();
        var rig = Build(Vector2.Zero);
        rig.Idle.gateID = Red;
        host.RunFrames(2);
        rig.Character.ActiveMagnet(10f);
        host.Step();
        Assert.Equal("idle_magnet", rig.Skeleton.CurrentAnimation);

        rig.Character.DeactiveMagnet();
        Hold(VirtualButtons.Right);
        host.RunFrames(2);
        Assert.Equal("run", rig.Skeleton.CurrentAnimation);
        rig.Character.ActiveMagnet(10f);
        // The run picks its animation on entry, so the magnet changes nothing while Right stays
        // held. The one-step release below leaves the run, and the next press enters it again.
        host.RunFrames(3);
        Assert.Equal("run", rig.Skeleton.CurrentAnimation);
        Let(VirtualButtons.Right);
        host.Step();
        Hold(VirtualButtons.Right);
        host.Step();
        Assert.Equal("run_magnet", rig.Skeleton.CurrentAnimation);
    }

    [Fact]
    public void Footsteps_come_on_the_first_grounded_run_step_then_after_each_quarter_second_and_never_in_the_air()
    {
        var steps = new List<long>();
        // Storing frame numbers instead of times lets the intervals be compared exactly.
        CharacterHooks.SpawnEffect = (_, _, _) => steps.Add(EngineContext.Current.Time.FrameCount);
        Floor();
        var rig = Build(Vector2.Zero);
        rig.Movement.efxStep = new SceneObject("step");
        host.RunFrames(2);
        Hold(VirtualButtons.Right);
        host.Step();
        var start = EngineContext.Current.Time.FrameCount;
        host.RunFrames(40);
        Assert.Equal(start, steps[0]);
        // More than 0.25 s must gather: 16 steps of 1/60 s.
        Assert.Equal(new long[] { start, start + 16, start + 32 }, steps);

        Hold(VirtualButtons.Jump);
        host.Step();
        Let(VirtualButtons.Jump);
        // Right is still held, so only being airborne keeps the list empty; the 20 frames have to
        // end before the landing.
        steps.Clear();
        host.RunFrames(20);
        Assert.Empty(steps);
    }
}
