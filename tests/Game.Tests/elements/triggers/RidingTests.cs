using System.Numerics;
using Orvane.Runtime;
using System.Text.Json.Nodes;
using Orvane.Runtime.CharacterControl;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// Characters and crates riding every kind of moving platform through the real physics step:
/// grounded at every step, never sinking into the platform nor sliding on it.
/// </summary>
public sealed class RidingTests : ElementRoom
{
    public const float MaxDrift = 0.01f;

    public static TheoryData<string, float> Platforms => new()
    {
        // platform, seconds ridden (a turning platform only until it leans too steep to stand on)
        { "lift", 10f },
        { "loop", 10f },
        { "shuttle", 10f },
        { "wheel", 10f },
        { "turner", 0.4f },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_character_rides_a_platform_grounded_at_every_step_without_drifting(string id, float seconds)
    {
        Play("triggers-platforms.json");
        Park(Blue);
        var platform = Element<SimplePlatform>(id);
        var actor = ActorOf(Red);
        StandOn(Red, platform);
        if (id == "turner") Element<SwitchRotatePlatform>(id).ChangeState(true);
        var lift = id == "lift" ? Element<SwitchMovePlatform>(id) : null;
        var start = Local(platform, actor.Position);
        var moved = 0f;
        var last = platform.Position;
        var steps = (int)(seconds * 60f);
        for (var step = 0; step < steps; step++)
        {
            // The lift goes up and down for as long as it is ridden, changing its mind now and then.
            if (lift != null && step % 70 == 0) lift.ChangeState(!lift.IsOn);
            host.RunFrames(1);
            Assert.True(actor.IsGrounded, $"airborne at step {step} on {id}");
            Assert.Same(platform.rigidbody, actor.GroundRigidbody);
            var now = Local(platform, actor.Position);
            // Along the platform: no sliding. Across it: no sinking; standing level on a leaning platform
            // lifts the feet' middle by the slope under the body's cut corner, which is not a drift.
            Assert.True(MathF.Abs(now.X - start.X) < MaxDrift, $"slid {now.X - start.X} by step {step} on {id}");
            Assert.True(now.Y - start.Y > -MaxDrift, $"sank {now.Y - start.Y} by step {step} on {id}");
            Assert.True(id == "turner" || now.Y - start.Y < MaxDrift, $"rose {now.Y - start.Y} by step {step} on {id}");
            moved += Vector2.Distance(last, platform.Position);
            last = platform.Position;
        }
        Assert.True(moved > 1f || id == "turner", $"{id} moved only {moved}");
    }

    public static TheoryData<string> CratePlatforms => new() { "lift", "loop", "shuttle", "wheel" };

    [Theory]
    [MemberData(nameof(CratePlatforms))]
    public void A_crate_rides_a_platform_without_sliding_off(string id)
    {
        Load("triggers-platforms.json");
        AddCrate("crate", new Vector2(0f, 13f));
        Play();
        Park(Red);
        Park(Blue);
        var platform = Element<SimplePlatform>(id);
        var lift = id == "lift" ? Element<SwitchMovePlatform>(id) : null;
        PlaceCrate("crate", platform.Position + new Vector2(0f, 0.25f));
        var crate = Element("crate");
        host.RunSeconds(0.5f);
        var start = crate.Transform.Position2D - platform.Position;
        for (var step = 0; step < 600; step++)
        {
            if (lift != null && step % 70 == 0) lift.ChangeState(!lift.IsOn);
            host.RunFrames(1);
            var drift = Vector2.Distance(start, crate.Transform.Position2D - platform.Position);
            // A crate keeps its momentum a moment when the platform starts or stops short at a corner
            // (a few centimetres each time, one way then back), but friction holds it: the slides do not add up.
            Assert.True(drift < 0.15f, $"the crate slid {drift} by step {step} on {id}");
        }
    }

    [Fact]
    public void A_platform_coming_down_on_a_character_crushes_it_before_pushing_it_into_the_floor()
    {
        Play("triggers-platforms.json");
        Park(Blue);
        var lift = Element<SwitchMovePlatform>("lift");
        var platform = Element<SimplePlatform>("lift");
        lift.ChangeState(true);
        host.RunSeconds(2f);
        // Red waits under the lift, and the lift comes down lower than Red is tall.
        MoveTo(Red, new Vector2(platform.Position.X, 0f));
        lift.ChangeState(false);
        var actor = ActorOf(Red);
        for (var step = 0; step < 180 && Red.Alive; step++)
        {
            host.RunFrames(1);
            Assert.True(actor.Position.Y > -0.05f, $"pushed into the floor alive at step {step}: {actor.Position}");
        }
        Assert.False(Red.Alive);
        // The lift keeps its course: machinery does not stop for a body.
        host.RunSeconds(2f);
        Assert.Equal(1.5f, platform.Position.Y, 2);
    }

    [Fact]
    public void A_platform_sweeping_along_the_floor_pushes_a_character_ahead_of_it()
    {
        Load("triggers-platforms.json");
        AddPusher();
        Play();
        Park(Blue);
        MoveTo(Red, new Vector2(-11f, 0f));
        var actor = ActorOf(Red);
        var pusher = Element<SimplePlatform>("pusher");
        host.RunSeconds(1.6f);
        // Pushed ahead of the platform's face, touching it.
        Assert.True(actor.Position.X - 0.5f > pusher.Position.X + 0.5f - 0.06f, $"{actor.Position} inside the pusher at {pusher.Position}");
        Assert.True(actor.Position.X > -11f + 1f, $"not pushed: {actor.Position}");
        Assert.True(actor.Position.Y > -0.05f);
        Assert.True(Red.Alive);
    }

    [Fact]
    public void A_platform_pushing_a_character_against_a_wall_crushes_it_and_never_pushes_it_through()
    {
        Load("triggers-platforms.json");
        Room["terrain"]!.AsArray().Add(new JsonObject
        {
            ["shape"] = "polygon",
            ["points"] = new JsonArray(new JsonArray(-8, 0), new JsonArray(-7, 0),
                new JsonArray(-7, 3), new JsonArray(-8, 3)),
        });
        AddPusher();
        Play();
        Park(Blue);
        MoveTo(Red, new Vector2(-10f, 0f));
        var actor = ActorOf(Red);
        for (var step = 0; step < 240 && Red.Alive; step++)
        {
            host.RunFrames(1);
            Assert.True(actor.Position.X < -8.5f + 0.06f, $"pushed into the wall alive at step {step}: {actor.Position}");
        }
        Assert.False(Red.Alive);
    }

    /// <summary>A block of a platform that sweeps 7 units right along the floor from x = -14, once.</summary>
    private void AddPusher() => Add(new JsonObject
    {
        ["kind"] = TriggerKinds.PathPlatform, ["id"] = "pusher", ["position"] = new JsonArray(-14, 1),
        ["size"] = new JsonArray(1, 1.6), ["speed"] = 3, ["delay"] = 0.5, ["infinity"] = false,
        ["waypoints"] = new JsonArray(new JsonArray(0, 0), new JsonArray(7, 0)),
    });

    private void StandOn(Character c, SimplePlatform platform)
    {
        c.Teleport(new Vector3(platform.Position + new Vector2(0f, PlatformBuilder.DefaultSize.Y / 2f), 0f));
        host.RunFrames(3);
        Assert.True(ActorOf(c).IsGrounded);
    }

    /// <summary>A point in the platform's own frame: where on it the rider stands.</summary>
    private static Vector2 Local(SimplePlatform platform, Vector2 world)
    {
        var d = world - platform.Position;
        var a = -platform.Angle * Mathf.Deg2Rad;
        return new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }
}
