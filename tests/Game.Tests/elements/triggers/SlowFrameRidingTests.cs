using System.Numerics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// Platforms move in the physics step, not by the frame: at 30 frames a second (two physics steps a frame)
/// a platform covers the same way in the same time and its rider is carried as smoothly.
/// </summary>
public sealed class SlowFrameRidingTests() : ElementRoom(1f / 30f)
{
    [Fact]
    public void At_two_physics_steps_a_frame_a_rider_is_carried_exactly_and_the_lift_keeps_its_timing()
    {
        Play("triggers-platforms.json");
        Park(Blue);
        var platform = Element<SimplePlatform>("shuttle");
        var actor = ActorOf(Red);
        Red.Teleport(new System.Numerics.Vector3(platform.Position + new Vector2(0f, PlatformBuilder.DefaultSize.Y / 2f), 0f));
        host.RunFrames(2);
        var start = actor.Position - platform.Position;
        for (var frame = 0; frame < 300; frame++)
        {
            host.RunFrames(1);
            Assert.True(actor.IsGrounded, $"airborne at frame {frame}");
            Assert.True(Vector2.Distance(start, actor.Position - platform.Position) < RidingTests.MaxDrift, $"drifted by frame {frame}");
        }

        var lift = Element<SwitchMovePlatform>("lift");
        lift.ChangeState(true);
        var frames = 0;
        while (lift.IsMoving) { host.RunFrames(1); frames++; }
        Assert.Equal(3f / TriggerKinds.DefaultPlatformSpeed, frames * host.FrameSeconds, 1);
    }
}
