/*
 * Plays the room triggers-platforms.json frame by frame and checks where its moving parts are
 * after a known time. Expected positions are worked out from the default speeds of TriggerKinds or
 * from numbers of the room, and sounds are counted to tell how often a move was started. Tests
 * that change the room call Load, then Add or Set, then Play, because Play writes the file and
 * builds the level from it. Play also runs two frames before it returns, so moving parts have
 * already set off when a test first looks at them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Switchable, path-following and circling platforms in the platforms room.</summary>
public sealed class PlatformTests : ElementRoom
{
    private SimplePlatform PlatformOf(string id) => Element<SimplePlatform>(id);

    [Fact]
    public void Switched_on_twice_a_lift_makes_one_move_and_switched_off_half_way_it_comes_back_from_there()
    {
        Play("triggers-platforms.json");
        var lift = Element<SwitchMovePlatform>("lift");
        var platform = PlatformOf("lift");
        lift.ChangeState(true);
        lift.ChangeState(true);
        // A second hum would mean that the repeated call had started the move again.
        Assert.Equal(1, Played(SoundBank.PlatformHum));
        // The lift rises 3 units from 1.5, so half the time brings it to about 3. The wide range
        // below asks only that it is well under way and still short of the top at 4.5.
        var fullSeconds = 3f / TriggerKinds.DefaultPlatformSpeed;
        host.RunSeconds(fullSeconds / 2f);
        var halfWay = platform.Position.Y;
        Assert.InRange(halfWay, 2f, 4.4f);

        lift.ChangeState(false);
        Assert.Equal(2, Played(SoundBank.PlatformHum));
        // Back from where it is, at the same speed: the way back lasts as long as the way it had come.
        var back = 0;
        // Counts frames until the lift rests. From a height of 3 the way back is 1.5 units, which
        // at 2 units a second takes 0.75 s or 45 frames; the 0.05 s allowed either way is three
        // frames.
        while (lift.IsMoving) { host.RunFrames(1); back++; }
        Assert.Equal(1.5f, platform.Position.Y, 3);
        Assert.InRange(back * host.FrameSeconds, (halfWay - 1.5f) / 2f - 0.05f, (halfWay - 1.5f) / 2f + 0.05f);
    }

    [Fact]
    public void A_turning_platform_switched_off_mid_turn_stays_and_switched_on_turns_a_full_cycle_from_there()
    {
        Play("triggers-platforms.json");
        var turner = Element<SwitchRotatePlatform>("turner");
        var platform = PlatformOf("turner");
        // One turning cycle lasts as long as the hum's clip, so the times below are taken from the
        // clip and follow it if it changes.
        var cycle = SoundBank.Get(SoundBank.PlatformHum)!.Length;
        turner.ChangeState(true);
        host.RunSeconds(cycle / 3f);
        turner.ChangeState(false);
        var stopped = platform.Angle;
        Assert.InRange(stopped, 5f, 85f);
        host.RunSeconds(1f);
        Assert.Equal(stopped, platform.Angle, 3);

        turner.ChangeState(true);
        host.RunSeconds(cycle);
        // One cycle from the angle it stopped at, and the hum started again with the next cycle.
        Assert.InRange(platform.Angle, stopped + TriggerKinds.DefaultDegreesPerCycle - 0.1f, stopped + TriggerKinds.DefaultDegreesPerCycle + 2f);
        // One hum for each of the two times it was switched on, and one for the cycle that begins
        // as this run ends.
        Assert.Equal(3, Played(SoundBank.PlatformHum));
    }

    /// <summary>
    /// The kinds differ on a closed endless path: after waypoint 3 the plain mover approaches 0,
    /// while the platform approaches 1. On an open endless path both turn back at the ends, and
    /// without infinity both stop at waypoint 3, even when the path is closed.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int[]> PathOrders => new()
    {
        // kind, closed, clockwise, infinity, waypoints approached in order
        { TriggerKinds.PathMover, true, true, true, new[] { 1, 2, 3, 0, 1, 2, 3, 0, 1 } },
        { TriggerKinds.PathPlatform, true, true, true, new[] { 1, 2, 3, 1, 2, 3, 1 } },
        { TriggerKinds.PathMover, false, true, true, new[] { 1, 2, 3, 2, 1, 0, 1, 2 } },
        { TriggerKinds.PathPlatform, false, true, true, new[] { 1, 2, 3, 2, 1, 0, 1, 2 } },
        { TriggerKinds.PathMover, false, true, false, new[] { 1, 2, 3 } },
        { TriggerKinds.PathPlatform, true, true, false, new[] { 1, 2, 3 } },
        // Backward from waypoint 0 on a closed path: round the other way; the platform takes up again from the last but one.
        { TriggerKinds.PathMover, true, false, true, new[] { 3, 2, 1, 0, 3, 2 } },
        { TriggerKinds.PathPlatform, true, false, true, new[] { 2, 1, 0, 2, 1, 0 } },
    };

    [Theory]
    [MemberData(nameof(PathOrders))]
    public void Path_movers_visit_their_waypoints_in_order(string kind, bool closed, bool clockwise, bool infinity, int[] order)
    {
        Load("triggers-platforms.json");
        // At speed 8 without delay a side of 2 units takes a quarter of a second, about 15 frames,
        // so looking once a frame misses no waypoint.
        Add(new JsonObject
        {
            ["kind"] = kind, ["id"] = "walker", ["position"] = new JsonArray(-10, 10),
            ["waypoints"] = new JsonArray(new JsonArray(0, 0), new JsonArray(2, 0), new JsonArray(2, 2), new JsonArray(0, 2)),
            ["closed"] = closed, ["clockwise"] = clockwise, ["infinity"] = infinity, ["speed"] = 8, ["delay"] = 0,
        });
        Play();
        var mover = Element<PathMover>("walker");
        var world = mover.path!.WorldPoints();
        var seen = new List<int>();
        var arrivals = new List<Vector2>();
        var last = -1;
        // Looks for one waypoint more than expected. A path that ends never supplies it, so the
        // loop then runs its full 480 frames, which proves that the mover has really stopped
        // choosing waypoints.
        for (var frame = 0; frame < 60 * 8 && seen.Count < order.Length + 1; frame++)
        {
            // The count is the index of the waypoint being approached. Starting from -1 makes the
            // first look record one too, though nothing has been reached by then, which is why the
            // distance check below begins at 1.
            if (mover.count != last)
            {
                last = mover.count;
                seen.Add(last);
                arrivals.Add(Moved(mover));
            }
            host.RunFrames(1);
        }
        Assert.Equal(order, seen.Take(order.Length));
        if (!infinity) Assert.Equal(order.Length, seen.Count);
        // Each new waypoint is taken up where the last one was reached.
        for (var i = 1; i < Math.Min(order.Length, arrivals.Count); i++)
        {
            // The tolerance of 0.15 is a little more than one frame of travel, 8 / 60 = 0.133
            // units.
            var reached = new Vector2(world[order[i - 1]].X, world[order[i - 1]].Y);
            Assert.True(Vector2.Distance(reached, arrivals[i]) < 0.15f, $"left {order[i - 1]} from {arrivals[i]}, not {reached}");
        }
    }

    /// <summary>
    /// The two movers carry different things, one a transform and the other a platform, so the
    /// position is read by type.
    /// </summary>
    private static Vector2 Moved(PathMover mover) => mover switch
    {
        AutoMoveByPath m => m.platform!.Position2D,
        AutoMovePlatformByPath p => p.platform!.Position,
        _ => throw new ArgumentException(mover.ToString()),
    };

    [Fact]
    public void A_path_mover_can_carry_another_element_of_the_level()
    {
        Load("triggers-platforms.json");
        Set("orb", "target", "gem");
        Play();
        var gem = Element("gem").Transform;
        // With a target set, the element must not build an orb of its own.
        Assert.Null(Element("orb").Transform.Find("Orb"));
        // Taken to waypoint 0 when the level is built, and on its way to waypoint 1.
        Assert.Equal(7f, gem.Position2D.Y);
        Assert.InRange(gem.Position2D.X, 9f, 9.2f);
        host.RunSeconds(2f / TriggerKinds.DefaultPlatformSpeed + 0.1f);
        Assert.Equal(11f, gem.Position2D.X, 1);
    }

    [Fact]
    public void A_rotator_circles_its_platforms_round_the_hub_without_tilting_them()
    {
        Play("triggers-platforms.json");
        var hub = Element("wheel").Transform.Position2D;
        var platforms = Element("wheel").GetComponentsInChildren<SimplePlatform>();
        Assert.Equal(TriggerKinds.DefaultRotatorCount, platforms.Length);
        host.RunSeconds(3f);
        foreach (var p in platforms)
        {
            Assert.Equal(TriggerKinds.DefaultRotatorRadius, Vector2.Distance(hub, p.Position), 2);
            Assert.Equal(0f, p.Angle, 3);
        }
        var first = platforms[0].Position - hub;
        // The first platform starts level with the hub on its right, at angle 0, and the 2 / 60 s
        // are the frames that Play has run. Atan2 answers between -180 and 180 degrees, so the
        // expected angle must stay within half a turn.
        Assert.Equal(TriggerKinds.DefaultRotatorSpeed * (3f + 2f / 60f), MathF.Atan2(first.Y, first.X) * Mathf.Rad2Deg, 0);
    }

    [Fact]
    public void A_spinner_turns_a_hundred_degrees_a_second_about_the_vertical()
    {
        Play("triggers-platforms.json");
        var spinner = Element<Rotate>("gem");
        var before = spinner.angle.Y;
        host.RunSeconds(1.5f);
        Assert.Equal(before + 150f, spinner.angle.Y, 2);
        Assert.Equal(0.25f, Element<PatrolWaypoint>("post").StopProbability);
    }

    [Fact]
    public void A_replay_starts_every_platform_afresh_in_its_own_copy()
    {
        Play("triggers-platforms.json");
        Element<SwitchMovePlatform>("lift").ChangeState(true);
        Element<SwitchRotatePlatform>("turner").ChangeState(true);
        host.RunSeconds(0.5f);
        controller.Replay();
        host.RunFrames(2);
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        // The elements are looked up again, since the components found before the replay belong to
        // the earlier level.
        var lift = Element<SwitchMovePlatform>("lift");
        Assert.False(lift.IsOn);
        Assert.False(lift.IsMoving);
        Assert.False(Element<SwitchRotatePlatform>("turner").IsTurning);
        // A move or turn carried over from the first play would show within this second.
        host.RunSeconds(1f);
        Assert.Equal(1.5f, PlatformOf("lift").Position.Y, 3);
        Assert.Equal(0f, PlatformOf("turner").Angle, 3);
        var wheel = Element<Rotator>("wheel");
        // The wheel's list must point at live platforms below this very wheel, not at those of
        // another copy.
        Assert.All(wheel.platforms, p => Assert.True(p.platform!.SceneObject.IsLive && p.platform.Transform.IsChildOf(wheel.Transform)));
        Assert.All(wheel.platforms, p => Assert.True(Vector2.Distance(p.pivot!.Position2D, p.platform!.Position) < 0.05f));
    }
}
