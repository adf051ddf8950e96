/*
 * Runs a character actor through small worlds and checks standing, falling, slopes, jumps, ledges
 * and steps. Each test builds the ground with ActorScene, places a character by its feet and lets
 * the host run; where it should move, the test sets speed or jumpSpeed on the returned WalkState,
 * which turns them into velocity during the physics steps. The ground boxes have their top at y =
 * 0, so an actor standing on one reads a height near 0.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.CharacterControl;

public sealed class ActorMovementTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Stands_ten_seconds_on_flat_ground_without_drifting()
    {
        ActorScene.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var (actor, state) = ActorScene.Character(new Vector2(0.3f, 0f));
        host.RunSeconds(10f);
        Assert.InRange(Vector2.Distance(actor.Position, new Vector2(0.3f, 0f)), 0f, 1e-3f);
        // The log gets an entry for each simulated step, so one step of lost or unstable ground
        // fails the test even if the actor ends up standing.
        Assert.All(state.log, s => Assert.Equal(CharacterGroundingState.StableGround, s));
        Assert.Equal(Vector2.Zero, actor.Velocity);
    }

    [Fact]
    public void Falls_and_lands_with_its_fall_stopped()
    {
        ActorScene.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var (actor, state) = ActorScene.Character(new Vector2(0f, 6f));
        host.RunSeconds(0.2f);
        Assert.False(actor.IsGrounded);
        host.RunSeconds(2f);
        Assert.True(actor.IsStable);
        Assert.InRange(actor.Position.Y, -0.01f, 0.01f);
        Assert.Equal(0f, actor.Velocity.Y);
    }

    [Fact]
    public void Walks_up_a_30_degree_slope_and_is_stopped_by_a_wall()
    {
        // The slope rises to 5 * tan(30°), about 2.89, between x = 0 and x = 5, then runs level to
        // the wall.
        var top = 5f * MathF.Tan(30f * Mathf.Deg2Rad);
        ActorScene.Chain(new Vector2(-10f, 0f), new Vector2(0f, 0f), new Vector2(5f, top), new Vector2(12f, top));
        ActorScene.Box(new Vector2(9f, top + 3f), new Vector2(2f, 6f)); // wall face at x = 8
        var (actor, state) = ActorScene.Character(new Vector2(-3f, 0f));
        state.speed = 6f;
        host.RunSeconds(1.2f);
        Assert.True(actor.IsStable);
        // At speed 6 the actor covers about 7.2 units in 1.2 s: 3 on the flat and the rest on the
        // slope, which puts x near 4.
        Assert.InRange(actor.Position.X, 0.5f, 5f); // on the slope
        var onSlope = actor.Position.X * MathF.Tan(30f * Mathf.Deg2Rad);
        Assert.InRange(actor.Position.Y, onSlope - 0.05f, onSlope + 0.05f);
        host.RunSeconds(3f);
        Assert.True(actor.IsStable);
        // The body is 1 wide, so its middle stops half a unit short of the face at x = 8, give or
        // take a small gap.
        Assert.InRange(actor.Position.X, 7.4f, 7.5f);
        Assert.InRange(actor.Position.Y, top - 0.02f, top + 0.02f);
        Assert.InRange(MathF.Abs(actor.Velocity.X), 0f, 0.5f);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(18f)]
    public void Jumps_to_the_apex_height_of_a_throw(float jumpSpeed)
    {
        ActorScene.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var (actor, state) = ActorScene.Character(new Vector2(0f, 0f));
        host.RunFrames(5);
        // Taken up by WalkState at its next transition check, which needs stable ground; the five
        // frames before let the actor settle.
        state.jumpSpeed = jumpSpeed;
        var apex = 0f;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            // The peak falls somewhere between launch and landing, so the height is sampled after
            // each frame. The 240 frames are 4 s, by which time the actor must be standing again.
            apex = MathF.Max(apex, actor.Position.Y);
        }
        var g = -Physics2D.Gravity.Y;
        // A throw rises v² / 2g, so 18 must go 2.25 times as high as 12. The 2% either way allows
        // for motion in discrete steps.
        var expected = jumpSpeed * jumpSpeed / (2f * g);
        Assert.InRange(apex, expected * 0.98f, expected * 1.02f);
        Assert.True(actor.IsStable);
    }

    [Fact]
    public void Standing_with_the_middle_past_a_ledge_is_stable_and_on_the_edge()
    {
        ActorScene.Box(new Vector2(-5f, -0.5f), new Vector2(10f, 1f)); // ends at x = 0
        // The middle is 0.2 past the end, but with a half-width of 0.5 the body still overlaps the
        // box from x = -0.3 to 0.
        var (actor, _) = ActorScene.Character(new Vector2(0.2f, 0f));
        host.RunFrames(10);
        Assert.True(actor.IsStable);
        Assert.True(actor.IsOnEdge);
        Assert.InRange(actor.Position.Y, -0.01f, 0.01f);
        actor.Teleport(new Vector2(-2f, 0f));
        host.RunFrames(3);
        Assert.True(actor.IsStable);
        Assert.False(actor.IsOnEdge);
    }

    [Fact]
    public void Climbs_a_small_step_and_not_a_tall_one()
    {
        ActorScene.Box(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        ActorScene.Box(new Vector2(4f, 0.075f), new Vector2(2f, 0.15f));   // a kerb 0.15 high
        ActorScene.Box(new Vector2(10f, 0.5f), new Vector2(2f, 1f));       // a block 1 high
        var (actor, state) = ActorScene.Character(new Vector2(0f, 0f));
        state.speed = 4f;
        host.RunSeconds(1.2f);
        // 4 * 1.2 = 4.8 units lead onto the kerb, which spans x = 3 to 5.
        Assert.InRange(actor.Position.X, 3.2f, 5f);
        Assert.InRange(actor.Position.Y, 0.14f, 0.16f);
        host.RunSeconds(2f);
        // Unhindered, two more seconds would lead to x = 12.8. The block's face at x = 9 stops the
        // middle near 8.5, and a height of 0 shows that the actor came down off the kerb.
        Assert.InRange(actor.Position.X, 8.4f, 8.5f);
        Assert.InRange(actor.Position.Y, -0.01f, 0.01f);
    }
}
