/*
 * Runs the switches room with real physics and checks what plates, levers and trigger volumes do
 * to the lift, the turning platform and the bell. Most tests call Load, edit the room with Set,
 * Add or AddCrate, and only then call Play, because the edits have to be in place when the room is
 * built. Tests that change nothing pass the file name straight to Play. Bodies are then
 * teleported, pushed or knocked about, and frames are run so that physics can report the overlaps
 * before state and sounds are read.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Pressure plates, levers and trigger volumes in the switches room, pressed by real bodies.</summary>
public sealed class SwitchTests : ElementRoom
{
    /// <summary>
    /// Floor points that have to agree with the places of the plate and the lever in
    /// triggers-switches.json, since the tests place bodies by offsets from them.
    /// </summary>
    private static readonly Vector2 PlateAt = new(-8f, 0f);
    private static readonly Vector2 LeverAt = new(3f, 0f);

    /// <summary>
    /// Looked up on each use, so an assertion reads the element of the room now playing.
    /// </summary>
    private SwitchMovePlatform Lift => Element<SwitchMovePlatform>("lift");
    private SwitchRotatePlatform Turner => Element<SwitchRotatePlatform>("turner");

    /// <summary>
    /// A plate is on while at least one counted body is on it, so losing one of two must change
    /// nothing.
    /// </summary>
    [Fact]
    public void A_plate_held_by_two_crates_stays_on_until_the_second_leaves()
    {
        Load("triggers-switches.json");
        // The crates sit 0.4 either side of the middle, within the plate's 1.6 width, so both
        // press it from the start.
        AddCrate("first", PlateAt + new Vector2(-0.4f, 0.25f), 0.7f);
        AddCrate("second", PlateAt + new Vector2(0.4f, 0.25f), 0.7f);
        Play();
        host.RunSeconds(0.5f);
        Assert.True(Lift.IsOn);
        Assert.True(Element<Switch>("plate").IsOn);
        // One sound for two crates: a body joining a plate that is already on is silent.
        Assert.Equal(1, Played(SoundBank.SwitchOn));

        // Knocked off, so each really leaves the plate's volume.
        Element("first").GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(-8f, 6f);
        host.RunSeconds(0.5f);
        Assert.True(Lift.IsOn);
        Assert.Equal(0, Played(SoundBank.SwitchOff));

        // At 8 units a second the crate can travel about 4 units in the half second, far past the
        // plate's edge at 0.8.
        Element("second").GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(8f, 6f);
        host.RunSeconds(0.5f);
        Assert.False(Lift.IsOn);
        Assert.False(Element<Switch>("plate").IsOn);
        Assert.Equal(1, Played(SoundBank.SwitchOff));
        // The counts run from the start of the test, so a total still at 1 shows that the plate
        // was not pressed again on the way.
        Assert.Equal(1, Played(SoundBank.SwitchOn));
    }

    /// <summary>
    /// Two plates share one lift here. Red holds it through the first while a crate, which the
    /// second does not count, comes and goes on the second.
    /// </summary>
    [Fact]
    public void A_body_a_plate_does_not_count_leaves_the_machinery_another_plate_holds()
    {
        Load("triggers-switches.json");
        // A second plate on the same lift that only characters press, and a crate to drop on it.
        Add(new System.Text.Json.Nodes.JsonObject
        {
            ["kind"] = "switch", ["id"] = "plate-people", ["position"] = new System.Text.Json.Nodes.JsonArray(-14f, 0f),
            ["target"] = "lift", ["layers"] = new System.Text.Json.Nodes.JsonArray("Character"),
        });
        // Starts at x -20, clear of both plates (-14 and -8), so that it touches neither before
        // Red holds the lift.
        AddCrate("crate", new Vector2(-20f, 0f));
        Play();
        Park(Blue);
        MoveTo(Red, PlateAt);
        Assert.True(Lift.IsOn);
        PlaceCrate("crate", new Vector2(-14f, 0.5f));
        host.RunSeconds(0.5f);
        // Leaving is the telling moment: a plate that answered the exit of a body it never counted
        // would switch off the lift Red is holding.
        Element("crate").GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(-8f, 6f);
        host.RunSeconds(0.5f);
        Assert.True(Lift.IsOn);
        Assert.Equal(0, Played(SoundBank.SwitchOff));
    }

    [Fact]
    public void A_crate_pushed_onto_the_plate_holds_the_lift_up()
    {
        Load("triggers-switches.json");
        AddCrate("crate", PlateAt + new Vector2(-3f, 0f));
        Play();
        Park(Red);
        // Blue (the character driven first) walks the crate along the floor onto the plate, then leaves.
        MoveTo(Blue, PlateAt + new Vector2(-5f, 0f));
        host.Injected.Press(Key.D);
        // The crate has to go from x -11 to about -8.2. The cap of 240 frames ends the loop if it
        // gets stuck, and the range check below then fails instead of the test hanging.
        for (var i = 0; i < 240 && Element("crate").Transform.Position2D.X < PlateAt.X - 0.2f; i++) host.RunFrames(1);
        host.Injected.Release(Key.D);
        Park(Blue);
        // The lift's 3 units at 2 a second.
        host.RunSeconds(2f);
        // Anywhere on the plate's 1.6 width.
        Assert.InRange(Element("crate").Transform.Position2D.X, PlateAt.X - 0.8f, PlateAt.X + 0.8f);
        Assert.True(Lift.IsOn);
        // The platform rises from y 1 to y 4, which takes 1.5 of the 2 seconds. The same element
        // carries both the switched and the plain platform component.
        Assert.Equal(4f, Element<SimplePlatform>("lift").Position.Y, 1);
    }

    [Fact]
    public void A_character_on_the_plate_raises_the_lift_and_stepping_off_lowers_it()
    {
        Play("triggers-switches.json");
        // The button is a child of the plate, so its local position shows the pressing apart from
        // where the plate stands.
        var button = Element("plate").Transform.Find("Button")!;
        MoveTo(Red, PlateAt);
        Assert.True(Lift.IsOn);
        host.RunSeconds(2f);
        Assert.Equal(SwitchBuilder.ButtonDown.Y, button.LocalPosition.Y, 3);
        Assert.Equal(4f, Element<SimplePlatform>("lift").Position.Y, 2);
        // The character's magnet (a trigger circle) reaches the plate from afar and must not hold it.
        MoveTo(Red, PlateAt + new Vector2(2.5f, 0f));
        Assert.False(Lift.IsOn);
        // Going down covers the same 3 units, and the wait leaves time to spare before the height
        // is compared to two decimals.
        host.RunSeconds(3f);
        Assert.Equal(SwitchBuilder.ButtonUp.Y, button.LocalPosition.Y, 3);
        Assert.Equal(1f, Element<SimplePlatform>("lift").Position.Y, 2);
    }

    /// <summary>
    /// The last column adds on and off sounds together, so 0 means the lever was not thrown at all.
    /// An offset of exactly 0 belongs to the left.
    /// </summary>
    public static TheoryData<string, bool, float, bool, int> LeverCases => new()
    {
        // from, already on, x offset of the character, on after, sounds played
        { "the right throws it on", false, 0.4f, true, 1 },
        { "the left throws it off", true, -0.4f, false, 1 },
        { "level with it is the left", true, 0f, false, 1 },
        { "the right when already on: no sound", true, 0.4f, true, 0 },
        { "the left when already off: no sound", false, -0.4f, false, 0 },
    };

    [Theory]
    [MemberData(nameof(LeverCases))]
    public void A_lever_is_thrown_by_the_side_it_is_pushed_from(string why, bool onBefore, float side, bool onAfter, int sounds)
    {
        Load("triggers-switches.json");
        // Set before play, so the starting state is part of the build and adds nothing to the
        // sound count checked below.
        Set("turner", "isOn", onBefore);
        Play();
        Assert.Equal(onBefore, Turner.IsOn);
        var handle = Element("lever").Transform.Find("Handle")!;
        MoveTo(Red, LeverAt + new Vector2(side, 0f));
        Assert.True(onAfter == Turner.IsOn, why);
        Assert.Equal(onAfter, Element<Lever>("lever").IsOn);
        Assert.Equal(sounds, Played(SoundBank.SwitchOn) + Played(SoundBank.SwitchOff));
        host.RunSeconds(0.5f);
        // DeltaAngle brings the handle's rotation into a signed range around zero, so a turn
        // stored as 360 minus the angle still compares as negative. On leans to the negative side.
        Assert.Equal(onAfter ? -TriggerKinds.DefaultLeverAngle : TriggerKinds.DefaultLeverAngle, Mathf.DeltaAngle(0f, handle.Rotation), 2);

        // Walking away leaves it as it is.
        Park(Red);
        host.RunSeconds(0.5f);
        Assert.Equal(onAfter, Turner.IsOn);
    }

    [Fact]
    public void A_lever_answers_blue_from_either_side_as_well()
    {
        Play("triggers-switches.json");
        MoveTo(Blue, LeverAt + new Vector2(0.45f, 0f));
        Assert.True(Turner.IsOn);
        // Parking takes Blue off the lever, so the second approach is a new arrival from the left
        // rather than a slide across it.
        Park(Blue);
        MoveTo(Blue, LeverAt + new Vector2(-0.45f, 0f));
        Assert.False(Turner.IsOn);
        Assert.Equal(1, Played(SoundBank.SwitchOn));
        Assert.Equal(1, Played(SoundBank.SwitchOff));
    }

    /// <summary>
    /// The limit, then the rings expected from three passes: -1 sets no limit, so all three ring,
    /// and 0 never rings.
    /// </summary>
    public static TheoryData<int, int> TriggerTimes => new()
    {
        { -1, 3 },
        { 0, 0 },
        { 1, 1 },
        { 2, 2 },
    };

    [Theory]
    [MemberData(nameof(TriggerTimes))]
    public void A_bell_rings_as_many_times_as_it_may(int triggerTime, int rings)
    {
        Load("triggers-switches.json");
        Set("bell", "triggerTime", triggerTime);
        Play();
        var bell = Element<AnimatedTriggerable>("bell");
        var animator = Element<Animator>("bell");
        var rang = 0;
        for (var pass = 0; pass < 3; pass++)
        {
            // Only two frames, so the animator is read while a ring is still running.
            MoveTo(Red, new Vector2(13f, 0f), 2);
            if (animator.CurrentStateName == TriggerableBuilder.Ring) rang++;
            Park(Red);
            // Outlasts the ring, so the next pass starts from idle and cannot count an old ring as
            // its own. With a limit of 2, passes 0 and 1 ring and pass 2 stays idle.
            host.RunSeconds(TriggerableBuilder.RingSeconds + 0.2f);
            Assert.Equal(TriggerableBuilder.Idle, animator.CurrentStateName);
        }
        // The bell's own count and the rings seen must agree: a refused pass is not counted
        // either.
        Assert.Equal(rings, bell.count);
        Assert.Equal(rings, rang);
    }

    [Fact]
    public void A_trigger_volume_ignores_bodies_outside_its_layers()
    {
        Load("triggers-switches.json");
        // The same spot where Red rings the bell in the test above, so the body's layer is what
        // makes the difference.
        AddCrate("crate", new Vector2(13f, 0f));
        Play();
        host.RunSeconds(0.5f);
        Assert.Equal(0, Element<AnimatedTriggerable>("bell").count);
    }

    /// <summary>
    /// The element, the field changed, the wrong target, and the error, which must name both ends
    /// of the link.
    /// </summary>
    public static TheoryData<string, string, string, string> WrongLinks => new()
    {
        { "plate", "target", "bell", "plate: 'bell' is not machinery a switch can drive" },
        { "lever", "target", "plate", "lever: 'plate' is not machinery a switch can drive" },
        { "bell-volume", "target", "lift", "bell-volume: 'lift' is not something a trigger volume can set off" },
    };

    [Theory]
    [MemberData(nameof(WrongLinks))]
    public void A_link_to_an_element_of_the_wrong_kind_fails_the_load_naming_both(string id, string field, string to, string error)
    {
        Load("triggers-switches.json");
        Set(id, field, to);
        // The load is meant to fail, so Start must not expect play; the controller is left in
        // Loading.
        Start(null, expectPlaying: false);
        Assert.Equal(GameController.States.Loading, controller.CurrentState);
        Assert.Contains("[LevelFile] Levels/Level 1.json: $: cannot be built: " + error, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_switch_and_a_lever_wear_the_band_colour_of_the_platform_they_drive_and_platforms_differ()
    {
        Play("triggers-switches.json");
        // Reads the colour of one layer of a part's sprite. The band is layer 0 on the button but
        // layer 1 on the platform and the handle.
        Color Band(string id, string part, int layer) => Element(id).Transform.Find(part)!.SceneObject.GetComponent<ShapeRenderer>()!.sprite!.Parts[layer].Color;
        var lift = Band("lift", "Platform", 1);
        var turner = Band("turner", "Platform", 1);
        // Needed for the two checks below to mean anything: if both platforms shared a colour, a
        // wrong pairing would pass.
        Assert.NotEqual(lift, turner);
        Assert.Equal(lift, Band("plate", "Button", 0));
        Assert.Equal(turner, Band("lever", "Handle", 1));
        Assert.DoesNotContain(lift, new[] { ElementColors.Of(Factions.Red), ElementColors.Of(Factions.Blue), ElementColors.Neutral });
    }
}
