/*
 * Lasers are checked through the hits they record, the line they draw and the receivers they
 * light, in rooms started by `PlayRoom`. The geometry tests work out the expected points from the
 * room's layout. The receiver test moves red in and out of the beam and follows the delay through
 * the `changes` list of the machine it drives. The last test installs its room by hand, because
 * that level must fail to load.
 */
using System.Numerics;
using TwinGates.Game.Tests.Levels;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Beams through mirrors, at most eight hits, and receivers lit with their power delay.</summary>
public sealed class LaserTests : PlayedRoom
{
    [Fact]
    public void A_beam_between_two_facing_mirrors_stops_at_the_eighth_hit()
    {
        PlayRoom("hazards-laser.json");
        var laser = Element<Laser>("bouncer");
        var line = Element("bouncer").GetComponentInChildren<LaserLine>()!;
        Assert.Equal(Laser.MaxHits, laser.HitCount);
        // The line has its start point plus one point per hit, so 8 hits draw 9 points.
        Assert.Equal(Laser.MaxHits + 1, line.positionCount);
        Assert.Equal(new Vector2(0f, 1f), line.positions[0]);
        for (var i = 0; i < laser.HitCount; i++)
        {
            // Left and right in turn: every reflection leaves the mirror it starts on.
            var expected = i % 2 == 0 ? "mirror-right" : "mirror-left";
            Assert.Equal(expected, laser.Hit(i).SceneObject!.Name);
            Assert.Equal(line.positions[i + 1], laser.Hit(i).Point);
            // The mirrors are centred at x = 3 and x = -3, and the beam meets their inner faces,
            // half a thickness nearer the middle.
            Assert.Equal(i % 2 == 0 ? 3f - MirrorKind.Thickness / 2f : -3f + MirrorKind.Thickness / 2f, laser.Hit(i).Point.X, 3);
        }
        // The climb per crossing follows the angle of incidence.
        var rise = laser.Hit(2).Point.Y - laser.Hit(1).Point.Y;
        // One crossing spans the gap between the inner faces, and at 8 degrees the beam climbs
        // that width times tan 8°, about 0.14 for each unit.
        Assert.Equal((6f - MirrorKind.Thickness) * MathF.Tan(8f * MathF.PI / 180f), rise, 2);
    }

    [Fact]
    public void A_beam_aimed_at_nothing_draws_one_segment_of_its_length_with_its_sparks_at_the_end()
    {
        PlayRoom("hazards-laser.json");
        var laser = Element<Laser>("nowhere");
        var line = Element("nowhere").GetComponentInChildren<LaserLine>()!;
        Assert.Equal(0, laser.HitCount);
        Assert.Equal(2, line.positionCount);
        // From (10, 6) along the diagonal for 5 units: each axis gains about 3.54, so the end lies
        // near (13.54, 9.54).
        var end = new Vector2(10f, 6f) + Vector2.Normalize(Vector2.One) * 5f;
        Assert.Equal(end, line.positions[1], new ApproxVector(1e-4f));
        Assert.Equal(end, Element("nowhere").Transform.Find("Finish")!.Position2D, new ApproxVector(1e-4f));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_receiver_stays_lit_for_the_power_after_the_beam_is_blocked(float power)
    {
        // The power is changed in the room's JSON before the level is built, so one room serves
        // the three cases.
        PlayRoom("hazards-laser.json", room => Set(room, "beam", "power", power));
        var receiver = Element<LaserTargetable>("receiver");
        var machine = Element<TestToggle>("machine");
        Assert.True(receiver.IsOn);
        Assert.True(machine.IsOn);
        Assert.True(Element("receiver").Transform.Find("Highlight")!.SceneObject.ActiveSelf);

        // Red steps onto the ledge into the beam.
        Red.Teleport(new Vector3(-15f, 7f, 0f));
        host.Step();
        host.Step();
        Assert.Equal(Red.SceneObject, Element<Laser>("beam").Hit(0).SceneObject);
        // Taken after the two steps, so the beam may have been cut up to two frames earlier. That
        // is the 1/30 s allowed below.
        var blocked = Orvane.Runtime.Time.GameTime;
        // Checks both sides of the deadline: with a power of 0.25 the receiver is still lit after
        // 0.2 s and dark after 0.3 s.
        host.RunSeconds(power - 0.05f);
        Assert.True(receiver.IsOn);
        host.RunSeconds(0.1f);
        Assert.False(receiver.IsOn);
        Assert.False(machine.IsOn);
        Assert.False(Element("receiver").Transform.Find("Highlight")!.SceneObject.ActiveSelf);
        Assert.InRange(machine.changes[^1].Time - blocked, power - 1f / 30f, power + 1f / 30f);

        Red.Teleport(new Vector3(-16f, 0f, 0f));
        host.RunFrames(3);
        Assert.True(machine.IsOn);
        // Lit at the start, dark while blocked, lit again: two switches on and one off, which the
        // sound counts must match.
        Assert.Equal(new[] { true, false, true }, machine.changes.Select(c => c.IsOn));
        Assert.Equal(2, Played(SoundBank.SwitchOn));
        Assert.Equal(1, Played(SoundBank.SwitchOff));
    }

    [Fact]
    public void A_receiver_aimed_at_something_that_cannot_be_switched_stops_the_level_being_built()
    {
        var room = RoomFiles.Read("hazards-laser.json");
        // The target does exist in the room, so the link itself holds; it is refused because a
        // mirror cannot be switched.
        Set(room, "receiver", "target", "mirror-left");
        var content = Directory.CreateTempSubdirectory("receiver-target-");
        try
        {
            // `PlayRoom` asserts that the level reaches `Playing`, so it cannot be used for one
            // that must stay in `Loading`.
            RoomFiles.Install(host.Engine, content, room);
            controller.StartGame(LoadLevelOption.Create(LevelNumber, 0, -1));
            Assert.Equal(GameController.States.Loading, controller.CurrentState);
            Assert.Contains(log.Messages(Orvane.Runtime.LogLevel.Error),
                m => m.EndsWith("cannot be built: the receiver 'receiver' targets 'mirror-left', which nothing can turn on and off"));
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
