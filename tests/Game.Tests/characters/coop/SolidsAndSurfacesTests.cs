/*
 * Puts template characters into small scenes of solids and steps the physics, checking limits
 * along the way or at the end. The scenes cover squeezes and shoves by moving blocks, a jump along
 * a wall, slope lips, a tilting plank and a push with a wall behind. An instance owns one
 * CoopRoom, created before the static helpers add solids to its scene. The expected numbers rest
 * on a body 1 wide and 1.8 high whose Position is the middle of its feet.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.characters.coop;

/// <summary>The template character against moving solids, walls of boxes, slope lips and tight spots.</summary>
public sealed class SolidsAndSurfacesTests : IDisposable
{
    private readonly CoopRoom room = new();
    public void Dispose() => room.Dispose();

    /// <summary>
    /// The top is at y = 0 and the slab reaches from x = -100 to 100.
    /// </summary>
    private static void Floor() => CoopRoom.Box(new Vector2(0f, -0.5f), new Vector2(200f, 1f));

    /// <summary>How deep the upright body at <paramref name="feet"/> is inside an axis-aligned box.</summary>
    private static float Inside(Vector2 feet, Vector2 size, Vector2 center, Vector2 boxSize)
    {
        // On each axis the overlap is the sum of the half sizes minus the distance between
        // centres; half the height is added because feet is the bottom of the body. The smaller
        // overlap is the depth, and a negative one means no contact. A body 1 wide at x = 2.51
        // beside the wall centred at 3.5 gives 0.5 + 0.5 - 0.99 = 0.01.
        var dx = size.X / 2f + boxSize.X / 2f - MathF.Abs(feet.X - center.X);
        var dy = size.Y / 2f + boxSize.Y / 2f - MathF.Abs(feet.Y + size.Y / 2f - center.Y);
        return MathF.Max(0f, MathF.Min(dx, dy));
    }

    /// <summary>
    /// The texts also select the scene inside the test, so a changed text must be changed there as
    /// well. The block closing on a wall is the default arm of the switch.
    /// </summary>
    public static TheoryData<string> Squeezes => new() { "a block closing on a wall", "a ceiling coming down", "a lift rising to a ceiling" };

    [Theory]
    [MemberData(nameof(Squeezes))]
    public void A_moving_solid_pushes_the_character_and_a_squeeze_ends_in_a_crush_death(string squeeze)
    {
        Floor();
        var wall = squeeze == "a lift rising to a ceiling" ? new Vector2(0f, 4f) : new Vector2(3.5f, 2f);
        var wallSize = squeeze == "a lift rising to a ceiling" ? new Vector2(6f, 1f) : new Vector2(1f, 4f);
        CoopRoom.Box(wall, wallSize); // a wall with its face at x = 3, or a ceiling with its underside at 3.5
        // Room runs out when the free space equals the body. The block's right face is at -2 + 2t
        // and leaves one unit before the wall at t = 2. The ceiling's underside starts at 2.5 and
        // is down to 1.8 after about 0.47 s. The lift's top starts at 0.5 and leaves 1.8 under the
        // ceiling at t = 0.8.
        var (blockSize, block) = squeeze switch
        {
            "a ceiling coming down" => (new Vector2(4f, 1f), CoopRoom.Moving(new Vector2(0f, 3f), new Vector2(4f, 1f), t => new Vector2(0f, 3f - 1.5f * t))),
            "a lift rising to a ceiling" => (new Vector2(3f, 0.5f), CoopRoom.Moving(new Vector2(0f, 0.25f), new Vector2(3f, 0.5f), t => new Vector2(0f, 0.25f + 1.5f * t))),
            _ => (new Vector2(2f, 2f), CoopRoom.Moving(new Vector2(-3f, 1f), new Vector2(2f, 2f), t => new Vector2(-3f + 2f * t, 1f))),
        };
        var (c, _) = room.Spawn(Factions.Blue, new Vector2(0f, squeeze == "a lift rising to a ceiling" ? 0.5f : 0f));
        var worst = 0f;
        var pushed = 0f;
        // Ends at the death, or after 240 steps if none comes, and then the first assertion fails.
        for (var i = 0; i < 240 && c.Alive; i++)
        {
            room.Host.Step();
            // Read anew after each step, because the body's size can change with its state.
            var size = c.Actor.BodySize;
            worst = MathF.Max(worst, Inside(c.Actor.Position, size, block.At, blockSize));
            worst = MathF.Max(worst, Inside(c.Actor.Position, size, wall, wallSize));
            pushed = MathF.Max(pushed, c.Actor.Position.X);
        }
        Assert.False(c.Alive);
        Assert.InRange(worst, 0f, 0.05f);
        // The wall's face at 3 less half a body is 2.5, the furthest the middle can get.
        if (squeeze == "a block closing on a wall") Assert.InRange(pushed, 2.4f, 2.51f); // pushed all the way, never past
        // The loop stops as soon as Alive turns false, so the state is looked at one step later.
        room.Host.Step();
        Assert.IsType<CharacterDeathState>(c.Controller!.CurrentState);
    }

    [Fact]
    public void A_block_moving_into_a_character_in_the_open_shoves_it_along_alive()
    {
        Floor();
        var block = CoopRoom.Moving(new Vector2(-2f, 1f), new Vector2(2f, 2f), t => new Vector2(-2f + 3f * t, 1f));
        var (c, _) = room.Spawn(Factions.Blue, Vector2.Zero);
        room.Host.RunSeconds(2f);
        Assert.True(c.Alive);
        // The block's right face is its centre plus 1. Half a body is 0.5, so this range means the
        // character touches the block or is barely ahead of it.
        Assert.InRange(c.Actor.Position.X - (block.At.X + 1f), 0.49f, 0.55f);
        Assert.True(c.Actor.IsStable);
    }

    [Fact]
    public void A_jump_held_into_a_wall_of_stacked_boxes_is_as_high_as_in_the_open()
    {
        Floor();
        // A wall of stacked 1-unit boxes with its face at x = 0.5; one jumper holds into it, one is far off.
        for (var i = 0; i < 6; i++) CoopRoom.Box(new Vector2(1f, 0.5f + i), Vector2.One);
        var (beside, besideButtons) = room.Spawn(Factions.Blue, new Vector2(-1f, 0f));
        var (open, openButtons) = room.Spawn(Factions.Red, new Vector2(-30f, 0f));
        besideButtons.right = true;
        room.Host.RunSeconds(0.6f);
        // The face at 0.5 less half a body puts the middle at 0, which shows that the jumper is
        // against the wall before it leaves the ground.
        Assert.InRange(beside.Actor.Position.X, -0.01f, 0.01f);
        // Both jumps last one step and start on the same one, so the two apexes can be compared
        // directly.
        besideButtons.jump = openButtons.jump = true;
        room.Host.Step();
        besideButtons.jump = openButtons.jump = false;
        float besideApex = 0f, openApex = 0f;
        for (var i = 0; i < 60; i++)
        {
            room.Host.Step();
            besideApex = MathF.Max(besideApex, beside.Actor.Position.Y);
            openApex = MathF.Max(openApex, open.Actor.Position.Y);
        }
        Assert.InRange(openApex, 2.35f, 2.45f);
        Assert.InRange(besideApex - openApex, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(45f, true)]
    [InlineData(55f, true)]
    [InlineData(35f, false)]
    [InlineData(45f, false)]
    [InlineData(55f, false)]
    public void Walking_over_the_lip_of_a_slope_keeps_to_the_ground(float angle, bool walkingDown)
    {
        const float height = 3f;
        var run = height / MathF.Tan(angle * Mathf.Deg2Rad);
        // Three solids meet edge to edge: level ground at 0, a slope up to height 3, and level
        // ground at 3. The lip under test is at x = run, which is 3 at 45 degrees and about 2.1 at
        // 55.
        CoopRoom.Solid(new Vector2(-20f, -1f), new Vector2(0f, -1f), new Vector2(0f, 0f), new Vector2(-20f, 0f));
        CoopRoom.Solid(new Vector2(0f, -1f), new Vector2(run, -1f), new Vector2(run, height), new Vector2(0f, 0f));
        CoopRoom.Solid(new Vector2(run, -1f), new Vector2(run + 20f, -1f), new Vector2(run + 20f, height), new Vector2(run, height));
        // The climber starts 0.3 above the slope, two units before the lip, and has the next half
        // second to drop onto it. The one walking down starts on the level top.
        var (c, buttons) = room.Spawn(Factions.Blue, walkingDown ? new Vector2(run + 3f, height) : new Vector2(run - 2f, (run - 2f) / run * height + 0.3f));
        room.Host.RunSeconds(0.5f);
        // How high the body rests above the slope under its middle (the cut of its soles), measured on it.
        var rest = walkingDown ? SlopeRest(angle) : c.Actor.Position.Y - c.Actor.Position.X / run * height;
        if (walkingDown) buttons.left = true; else buttons.right = true;
        // Counts ungrounded steps in a row, not in total. The count comes before the distance
        // check in the loop, so it covers the whole walk.
        int airborne = 0, longest = 0;
        var rise = 0f;
        for (var i = 0; i < 90; i++)
        {
            room.Host.Step();
            airborne = c.Actor.IsGrounded ? 0 : airborne + 1;
            longest = Math.Max(longest, airborne);
            var x = c.Actor.Position.X;
            if (MathF.Abs(x - run) > 1.5f) continue;
            // At 45 degrees and x = 2.5 the surface is at 2.5 and the body rests 0.05 above it, so
            // feet at 2.55 count as no rise. Past the lip the soles lie flat and the clearance is
            // 0.
            var surface = x >= run ? height : x / run * height;
            var clearance = x >= run ? 0f : rest;
            rise = MathF.Max(rise, c.Actor.Position.Y - surface - clearance);
        }
        // Two steps off the ground in a row are tolerated, a third is a hop.
        Assert.InRange(longest, 0, 2);
        Assert.InRange(rise, -1f, 0.05f);
    }

    /// <summary>The soles are cut at 45 degrees: on steeper ground the body rests on the uphill cut.</summary>
    private static float SlopeRest(float angle)
    {
        // Up to 45 degrees the body rests on the end of the flat sole, 0.05 from the middle;
        // beyond that it rests on the outer end of the cut, 0.5 out and 0.45 up. At 35 degrees
        // this gives 0.035, at 45 both terms give 0.05, and at 55 the second wins with about 0.26.
        var t = MathF.Tan(angle * Mathf.Deg2Rad);
        return MathF.Max(0.05f * t, 0.5f * t - 0.45f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_character_standing_on_a_slowly_tilting_platform_stays_put_up_to_45_degrees(float way)
    {
        // A plank with its top at y = 0 that waits half a second, then leans 20 degrees a second up to 45.
        var plank = CoopRoom.Turning(new Vector2(0f, -0.25f), new Vector2(4f, 0.5f), t => way * Math.Clamp(20f * (t - 0.5f), 0f, 45f));
        var (c, _) = room.Spawn(Factions.Blue, Vector2.Zero);
        // The plank starts to lean at 0.5 s, so the reference point is taken while it is still
        // level.
        room.Host.RunSeconds(0.4f);
        var start = UphillSole(c.Actor, plank, way);
        for (var i = 0; i < 200; i++)
        {
            room.Host.Step();
            Assert.True(c.Actor.IsStable, $"step {i}: not standing at {plank.Angle} degrees");
            Assert.Same(plank.GetComponent<Rigidbody2D>(), c.Actor.GroundRigidbody);
            var now = UphillSole(c.Actor, plank, way);
            // Where the body touches the plank does not slide along it, nor sink into it.
            Assert.True(MathF.Abs(now.X - start.X) < 0.01f, $"step {i}: slid {now.X - start.X} at {plank.Angle} degrees");
            Assert.True(now.Y - start.Y > -0.01f, $"step {i}: sank {now.Y - start.Y} at {plank.Angle} degrees");
        }
        // The lean is complete at 0.5 + 45 / 20 = 2.75 s. This proves that the loop ran long
        // enough to test the full angle.
        Assert.Equal(way * 45f, plank.Angle, 1);
    }

    /// <summary>The uphill end of the sole, where the level body touches a leaning plank, in the plank's own frame.</summary>
    private static Vector2 UphillSole(Orvane.Runtime.CharacterControl.CharacterActor actor, Mover plank, float way) =>
        Local(plank, actor.Position + new Vector2(way * 0.05f, 0f));

    private static Vector2 Local(Mover plank, Vector2 world)
    {
        // Turning by minus the plank's angle undoes its lean. With the plank at 90 degrees, a
        // point one unit above its centre becomes (1, 0), one unit along the plank.
        var (sin, cos) = MathF.SinCos(-plank.Angle * Mathf.Deg2Rad);
        var d = world - plank.At;
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    [Fact]
    public void The_widened_body_of_the_push_never_starts_inside_the_wall_behind()
    {
        Floor();
        CoopRoom.Box(new Vector2(-1f, 2f), new Vector2(1f, 4f)); // face at x = -0.5, at the character's back
        // The crate's near face is at 0.65 and the body fills -0.5 to 0.5, so its back touches the
        // wall from the start. A body widened about its middle would go into the wall.
        var crate = CoopRoom.Box(new Vector2(1.15f, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
        crate.Tag = CharacterFactory.PushableTag;
        var (c, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        room.Host.RunFrames(5);
        buttons.right = true;
        var pushed = false;
        for (var i = 0; i < 40; i++)
        {
            room.Host.Step();
            // Remembers a push seen on any step, since the last step need not be one.
            pushed |= c.Controller!.CurrentState is CharacterPushState;
            var back = c.Actor.Position.X - c.Actor.BodySize.X / 2f;
            Assert.True(back >= -0.5f - 1e-3f, $"step {i}: the back is at {back}, inside the wall");
        }
        Assert.True(pushed);
        // The crate started at 1.15, so the character really moved it and did not just lean on it.
        Assert.True(crate.Transform.Position2D.X > 1.3f);
    }
}
