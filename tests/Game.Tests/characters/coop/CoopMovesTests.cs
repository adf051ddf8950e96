/*
 * Runs two characters, crates and moving platforms against each other to check riding, joint
 * jumps, lifting and inherited speed. A test spawns its pieces, runs the room until they rest,
 * notes the starting positions, then sets button flags and steps while it tracks the worst drift,
 * overlap or apex. Positions are at the feet and a character is 1.8 tall, so a rider starts 1.8
 * above its carrier. Tests where the order of creation could matter run both ways through InOrder.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.characters.coop;

/// <summary>What two characters do together, and with crates and moving solids, in the real physics.</summary>
public sealed class CoopMovesTests : IDisposable
{
    private readonly CoopRoom room = new();
    public void Dispose() => room.Dispose();

    /// <summary>
    /// The top surface lies at y = 0, so a standing character's height reads directly as its height
    /// above the floor.
    /// </summary>
    private static void Floor() => CoopRoom.Box(new Vector2(0f, -0.5f), new Vector2(200f, 1f));

    /// <summary>Creates the rider first or last, so that both orders of creation and of stepping are run.</summary>
    private static T InOrder<T>(bool riderFirst, Func<T> rider, Action rest)
    {
        // Exactly one of the two checks runs rest, before or after the rider. The callers' locals
        // declared as null! are filled inside rest, so they are set once this method returns.
        if (!riderFirst) rest();
        var made = rider();
        if (riderFirst) rest();
        return made;
    }

    /// <summary>
    /// Seven rides, each in both orders. The test picks its scene by comparing these exact strings,
    /// and an unknown one would silently run as a platform going down, so a new ride needs its own
    /// branch as well.
    /// </summary>
    public static TheoryData<string, bool> Rides => new()
    {
        { "on a walking character", true }, { "on a walking character", false },
        { "on a platform going right", true }, { "on a platform going right", false },
        { "on a platform going left", true }, { "on a platform going left", false },
        { "on a platform going up", true }, { "on a platform going up", false },
        { "on a platform going down", true }, { "on a platform going down", false },
        { "on a crate on a platform", true }, { "on a crate on a platform", false },
        { "on a character on a platform", true }, { "on a character on a platform", false },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_rider_moves_with_its_carrier_whatever_was_made_first(string ride, bool riderFirst)
    {
        // These three hooks let the measuring loop below serve every ride. Each branch replaces
        // what it needs; the slip stays 0 where there is no crate.
        Func<Vector2> carrierAt = () => Vector2.Zero;
        Func<float> crateSlip = () => 0f;
        Action start = () => { };
        float seconds, tolerance;
        Character rider;
        if (ride == "on a walking character")
        {
            Floor();
            HeldButtons lowerButtons = null!;
            Character lower = null!;
            (rider, _) = InOrder(riderFirst, () => room.Spawn(Factions.Red, new Vector2(0f, 1.8f)), () => (lower, lowerButtons) = room.Spawn(Factions.Blue, Vector2.Zero));
            carrierAt = () => lower.Actor.Position;
            start = () => lowerButtons.right = true;
            (seconds, tolerance) = (3f, 0.05f);
        }
        else
        {
            var direction = ride switch
            {
                "on a platform going right" => Vector2.UnitX,
                "on a platform going left" => -Vector2.UnitX,
                "on a platform going up" => Vector2.UnitY,
                _ => -Vector2.UnitY,
            };
            var onCrate = ride == "on a crate on a platform";
            var onCharacter = ride == "on a character on a platform";
            // The switch has no arm for these two rides and gives them the downward default, so
            // the direction is set here.
            if (onCrate || onCharacter) direction = Vector2.UnitX;
            // The platform stays put until start sets this flag, which gives the stack time to
            // settle before the offset is taken.
            var moving = false;
            // Advances only while moving is set. Under a crate, travel is 2t² up to t = 0.5 and 2t
            // - 0.5 after it: both give 0.5 and a speed of 2 there, so neither position nor speed
            // jumps.
            var elapsed = 0f;
            // A crate rides on friction: under it the platform eases in, as the level's tweened ones do.
            var travel = onCrate ? (Func<float, float>)(t => t < 0.5f ? 2f * t * t : 2f * t - 0.5f) : t => 2f * t;
            Mover platform = null!;
            SceneObject? crate = null;
            // The platform's top is at 0, so the rider's feet go at 1 on the crate and at 1.8 on
            // the other character. The 0.2 sideways puts it off the platform's centre.
            var feet = new Vector2(0.2f, onCrate ? 1f : onCharacter ? 1.8f : 0f);
            (rider, _) = InOrder(riderFirst, () => room.Spawn(Factions.Blue, feet), () =>
            {
                platform = CoopRoom.Moving(new Vector2(0f, -0.25f), new Vector2(5f, 0.5f), _ =>
                {
                    // Counts its own time instead of using the argument, because that one would
                    // include the settling time.
                    if (moving) elapsed += Time.DeltaTime;
                    return new Vector2(0f, -0.25f) + direction * travel(elapsed);
                });
                if (onCrate) crate = CoopRoom.Box(new Vector2(0f, 0.5f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
                if (onCharacter) room.Spawn(Factions.Red, new Vector2(0.2f, 0f));
            });
            // With a character in between, the rider is still measured against the platform two
            // levels down, so slipping at either level counts.
            carrierAt = () => crate?.Transform.Position2D ?? platform.At;
            crateSlip = () => crate == null ? 0f : MathF.Abs(crate.Transform.Position2D.X - platform.At.X);
            start = () => moving = true;
            (seconds, tolerance) = onCrate ? (5f, 0.01f) : onCharacter ? (5f, 0.05f) : (10f, 0.01f);
        }
        room.Host.RunSeconds(0.5f);
        Assert.True(rider.Actor.IsStable, $"the rider did not settle {ride}");
        // Taken after settling and before the start. A perfect ride keeps this difference
        // constant, so its later change is the drift.
        var offset = rider.Actor.Position - carrierAt();
        start();
        var worst = 0f;
        var ungrounded = 0;
        var steps = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < steps; i++)
        {
            room.Host.Step();
            // The full distance is used, so sinking or lifting counts as much as sliding, and one
            // bad step is enough to fail.
            worst = MathF.Max(worst, Vector2.Distance(rider.Actor.Position - carrierAt(), offset));
            if (!rider.Actor.IsStable) ungrounded++;
        }
        Assert.Equal(0, ungrounded);
        Assert.InRange(worst, 0f, tolerance);
        // The rider is measured against the crate, so a crate sliding on its platform would
        // otherwise go unnoticed.
        Assert.InRange(crateSlip(), 0f, 0.05f);
        // Guards against passing with everything at rest; the crate ride, the shortest platform
        // trip, still covers 2 * 5 - 0.5 = 9.5.
        Assert.InRange(Vector2.Distance(carrierAt(), Vector2.Zero), 5f, float.MaxValue); // the carrier did go somewhere
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lower_of_a_stack_jumps_with_its_rider_and_they_land_without_overlapping(bool riderFirst)
    {
        Floor();
        Character lower = null!;
        HeldButtons buttons = null!;
        var (upper, _) = InOrder(riderFirst, () => room.Spawn(Factions.Red, new Vector2(0f, 1.8f)), () => (lower, buttons) = room.Spawn(Factions.Blue, Vector2.Zero));
        room.Host.RunSeconds(0.5f);
        var lowerStart = lower.Actor.Position.Y;
        var upperStart = upper.Actor.Position.Y;
        buttons.jump = true;
        buttons.right = true;
        float lowerRise = 0f, upperRise = 0f, worstOverlap = 0f;
        for (var i = 0; i < 120; i++)
        {
            room.Host.Step();
            // The flags change after the step, so jump is held for two steps here and right,
            // below, for 21.
            if (i == 1) buttons.jump = false;
            if (i == 20) buttons.right = false;
            lowerRise = MathF.Max(lowerRise, lower.Actor.Position.Y - lowerStart);
            upperRise = MathF.Max(upperRise, upper.Actor.Position.Y - upperStart);
            worstOverlap = MathF.Max(worstOverlap, Overlap(lower.Actor, upper.Actor));
        }
        Assert.InRange(lowerRise, 2f, 3f);
        Assert.InRange(upperRise, 2f, 3f);
        Assert.InRange(worstOverlap, 0f, 0.02f);
        Assert.True(lower.Actor.IsStable && upper.Actor.IsStable);
        // Both endings are valid: the rider may still stand on the lower one, or have come down
        // beside it at the same height and at least a body's width away.
        var stacked = upper.Actor.GroundActor == lower.Actor;
        var sideBySide = MathF.Abs(upper.Actor.Position.X - lower.Actor.Position.X) >= 1f && MathF.Abs(upper.Actor.Position.Y - lower.Actor.Position.Y) < 0.01f;
        Assert.True(stacked || sideBySide, $"lower {lower.Actor.Position}, upper {upper.Actor.Position}");
    }

    [Fact]
    public void A_rider_cannot_jump_off_its_carrier_in_mid_air()
    {
        Floor();
        var (lower, lowerButtons) = room.Spawn(Factions.Blue, Vector2.Zero);
        var (upper, upperButtons) = room.Spawn(Factions.Red, new Vector2(0f, 1.8f));
        room.Host.RunSeconds(0.5f);
        lowerButtons.jump = true;
        var apex = 0f;
        for (var i = 0; i < 40; i++)
        {
            // 40 steps end before the flight of about 48 does, so a permitted jump after landing
            // cannot raise the apex.
            room.Host.Step();
            lowerButtons.jump = false;
            upperButtons.jump = i >= 3; // held all through the flight
            apex = MathF.Max(apex, upper.Actor.Position.Y);
        }
        // The carrier alone lifts the rider by about 2.4. A jump of its own in the air would push
        // the apex well above this range.
        Assert.InRange(apex, 1.8f + 2.3f, 1.8f + 2.45f);
    }

    [Fact]
    public void A_teleported_carrier_leaves_its_rider_behind()
    {
        Floor();
        var (lower, _) = room.Spawn(Factions.Blue, Vector2.Zero);
        var (upper, _) = room.Spawn(Factions.Red, new Vector2(0f, 1.8f));
        room.Host.RunSeconds(0.5f);
        // The carrier moves 10 units without travelling there. The rider must not take that as
        // motion, so it keeps its x and drops 1.8 to the floor.
        lower.Teleport(new System.Numerics.Vector3(10f, 0f, 0f));
        room.Host.RunSeconds(1f);
        Assert.InRange(lower.Actor.Position.X, 9.99f, 10.01f);
        Assert.InRange(upper.Actor.Position.X, -0.01f, 0.01f);
        Assert.InRange(upper.Actor.Position.Y, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pair_climbs_onto_a_ledge_together(bool riderFirst)
    {
        Floor();
        CoopRoom.Box(new Vector2(7f, 1f), new Vector2(10f, 2f)); // a ledge 2 high, its face at x = 2
        Character lower = null!;
        HeldButtons lowerButtons = null!;
        var (upper, upperButtons) = InOrder(riderFirst, () => room.Spawn(Factions.Red, new Vector2(1.2f, 1.8f)), () => (lower, lowerButtons) = room.Spawn(Factions.Blue, new Vector2(1.2f, 0f)));
        room.Host.RunSeconds(0.5f);
        // Both walk right but only the lower one jumps. Its rise of about 2.4 clears the ledge by
        // some 0.4.
        lowerButtons.right = upperButtons.right = lowerButtons.jump = true;
        var worstOverlap = 0f;
        for (var i = 0; i < 90; i++)
        {
            room.Host.Step();
            lowerButtons.jump = false;
            if (i == 14) lowerButtons.right = upperButtons.right = false;
            // Prints the first 40 steps to the console as an aid when the test fails; no assertion
            // depends on it.
            if (i < 40) Console.WriteLine($"{i} L {lower.Actor.Position} v {lower.Actor.Velocity} {lower.Actor.CurrentGroundingState} U {upper.Actor.Position} v {upper.Actor.Velocity} inh {upper.Actor.InheritedVelocity} {upper.Actor.CurrentGroundingState} ov {Overlap(lower.Actor, upper.Actor):F3}");
            worstOverlap = MathF.Max(worstOverlap, Overlap(lower.Actor, upper.Actor));
        }
        Assert.InRange(worstOverlap, 0f, 0.02f);
        Assert.True(lower.Actor.IsStable && upper.Actor.IsStable);
        Assert.InRange(lower.Actor.Position.Y, 1.99f, 2.01f);
        // Only a lower bound, because the rider may end on the ledge itself or still on the
        // other's head, near 3.8.
        Assert.True(upper.Actor.Position.Y > 1.99f, $"the rider was left at {upper.Actor.Position}");
    }

    /// <summary>How deep two upright bodies overlap, by their boxes.</summary>
    private static float Overlap(CharacterActor a, CharacterActor b)
    {
        // How far the boxes overlap sideways: half of both widths minus the distance of the
        // centres. It is negative when there is a gap.
        var dx = a.BodySize.X / 2f + b.BodySize.X / 2f - MathF.Abs(a.Position.X - b.Position.X);
        var low = a.Position.Y < b.Position.Y ? a : b;
        var high = low == a ? b : a;
        var dy = low.Position.Y + low.BodySize.Y - high.Position.Y;
        // The smaller of the two depths is how far they would have to move to part, and a gap on
        // either axis gives 0. Two bodies 1 wide and 1.8 tall, one 1.7 above the other, have dx =
        // 1 and dy = 0.1, so the result is 0.1.
        return MathF.Max(0f, MathF.Min(dx, dy));
    }

    [Fact]
    public void A_character_jumps_as_high_with_a_crate_on_its_head_and_lifts_it()
    {
        Floor();
        var (c, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        // The crate's underside is at 1.81, just above the head at 1.8, so it settles instead of
        // starting inside the body.
        var crate = CoopRoom.Box(new Vector2(0f, 2.31f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
        room.Host.RunSeconds(1f);
        var crateStart = crate.Transform.Position2D.Y;
        buttons.jump = true;
        float apex = 0f, crateApex = 0f;
        for (var i = 0; i < 60; i++)
        {
            room.Host.Step();
            buttons.jump = false;
            apex = MathF.Max(apex, c.Actor.Position.Y);
            crateApex = MathF.Max(crateApex, crate.Transform.Position2D.Y - crateStart);
        }
        // The same height of about 2.4 as a jump without a load, so the crate's weight must not
        // slow the character.
        Assert.InRange(apex, 2.3f, 2.45f);
        Assert.InRange(crateApex, 2f, 3f);
    }

    [Fact]
    public void Only_a_real_ceiling_above_the_rider_cuts_the_jump_of_the_pair()
    {
        Floor();
        CoopRoom.Box(new Vector2(0f, 5f), new Vector2(6f, 1f)); // underside at 4.5: 0.9 above the rider's head
        var (lower, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        var (upper, _) = room.Spawn(Factions.Red, new Vector2(0f, 1.8f));
        room.Host.RunSeconds(0.5f);
        buttons.jump = true;
        float lowerApex = 0f, upperApex = 0f, worstOverlap = 0f;
        for (var i = 0; i < 90; i++)
        {
            room.Host.Step();
            buttons.jump = false;
            lowerApex = MathF.Max(lowerApex, lower.Actor.Position.Y);
            upperApex = MathF.Max(upperApex, upper.Actor.Position.Y);
            worstOverlap = MathF.Max(worstOverlap, Overlap(lower.Actor, upper.Actor));
        }
        // The rider's feet can reach 4.5 - 1.8 = 2.7 before its head meets the ceiling.
        Assert.InRange(upperApex, 2.6f, 2.71f);
        // The lower one is stopped a body's height below that, at 0.9. A free jump would reach
        // 2.4, and a jump cut by the rider itself would stay near 0.
        Assert.InRange(lowerApex, 0.7f, 0.91f);
        Assert.InRange(worstOverlap, 0f, 0.02f);
    }

    [Fact]
    public void A_crate_left_on_a_head_falls_soon_after_the_character_walks_away()
    {
        Floor();
        var (_, buttons) = room.Spawn(Factions.Blue, Vector2.Zero);
        var crate = CoopRoom.Box(new Vector2(0f, 2.31f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
        room.Host.RunSeconds(3f); // long enough for the crate to fall asleep
        var resting = crate.Transform.Position2D.Y;
        Assert.InRange(resting, 2.25f, 2.35f);
        buttons.right = true;
        // Losing its support has to wake the sleeping crate. Falling half a unit within half a
        // second shows that it did not stay hanging in the air.
        Assert.True(room.Host.RunUntil(() => crate.Transform.Position2D.Y < resting - 0.5f, 0.5f), $"the crate stayed at {crate.Transform.Position2D}");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void A_jump_from_a_moving_platform_lands_where_it_would_on_a_still_one(float speed)
    {
        // The same running jump side by side: from a still platform and from a moving one, far apart.
        var still = CoopRoom.Moving(new Vector2(0f, -0.25f), new Vector2(60f, 0.5f), _ => new Vector2(0f, -0.25f));
        // Its top is at -20, far enough below the still one that the two jumps cannot touch. It
        // moves from the beginning, so the character is already carried along when it jumps.
        var moving = CoopRoom.Moving(new Vector2(0f, -20.25f), new Vector2(60f, 0.5f), t => new Vector2(speed * t, -20.25f));
        var (a, aButtons) = room.Spawn(Factions.Blue, Vector2.Zero);
        var (b, bButtons) = room.Spawn(Factions.Red, new Vector2(0f, -20f));
        room.Host.RunSeconds(0.5f);
        // Each jump is measured relative to its own platform. Without the inherited speed, 0.8
        // seconds in the air at 2 units a second would leave the second one about 1.6 units off,
        // far outside the 0.2 allowed.
        var aStart = a.Actor.Position - still.At;
        var bStart = b.Actor.Position - moving.At;
        aButtons.jump = bButtons.jump = true;
        aButtons.right = bButtons.right = true;
        room.Host.Step();
        aButtons.jump = bButtons.jump = false;
        room.Host.RunFrames(12);
        aButtons.right = bButtons.right = false;
        // After 13 steps both are still in the air, so being stable here means having landed, not
        // that the jump has yet to start.
        Assert.True(room.Host.RunUntil(() => a.Actor.IsStable && b.Actor.IsStable, 2f));
        var onStill = a.Actor.Position - still.At - aStart;
        var onMoving = b.Actor.Position - moving.At - bStart;
        Assert.InRange(onStill.X, 0.5f, 3f);
        Assert.InRange(Vector2.Distance(onMoving, onStill), 0f, 0.2f);
    }

    [Fact]
    public void Walking_off_a_moving_platform_keeps_its_speed_until_the_landing_stops_it()
    {
        Floor();
        // Its top is at 3 and it moves right at 3 units a second; its right edge starts at 1.5.
        var platform = CoopRoom.Moving(new Vector2(0f, 2.75f), new Vector2(3f, 0.5f), t => new Vector2(3f * t, 2.75f));
        var (c, buttons) = room.Spawn(Factions.Blue, new Vector2(0f, 3f));
        room.Host.RunSeconds(0.3f);
        buttons.right = true;
        Assert.True(room.Host.RunUntil(() => !c.Actor.IsGrounded, 2f));
        buttons.right = false;
        room.Host.Step(); // the step that lets go still moves by the mean of the run and the stop
        var x = c.Actor.Position.X;
        // A fall of 3 units takes some 27 steps, so these six are all spent in the air.
        room.Host.RunFrames(6);
        // In the air with no button held, the platform's speed is all that is left.
        Assert.InRange((c.Actor.Position.X - x) / (6f / 60f), 2.8f, 3.2f);
        Assert.True(room.Host.RunUntil(() => c.Actor.IsStable, 2f));
        // Two frames let the landing take effect before the half second in which the character
        // must not slide.
        room.Host.RunFrames(2);
        x = c.Actor.Position.X;
        room.Host.RunSeconds(0.5f);
        Assert.InRange(c.Actor.Position.X - x, -1e-3f, 1e-3f);
        Assert.Equal(Vector2.Zero, c.Actor.InheritedVelocity);
        _ = platform;
    }
}
