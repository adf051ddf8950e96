/*
 * Crates are pushed by holding the right key, or left to fall, in rooms loaded by `PlayRoom` and
 * stepped frame by frame. The tests follow the crate's position and what it does to its
 * surroundings: a hole, a laser beam, a breakable block. Where a sound matters, they compare play
 * counts before and after, since the counts cover the whole level.
 */
using System.Text.Json.Nodes;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Crates pushed by a walking character, blocking a beam, and blocks that break under a crate.</summary>
public sealed class CrateTests : PlayedRoom
{
    /// <summary>
    /// Looked up anew on each read, so it follows the moving crate. `Element` throws once the crate
    /// is destroyed, so read it before that.
    /// </summary>
    private Vector2 CrateAt => Element("crate").Transform.Position2D;

    [Fact]
    public void Blue_walking_into_the_crate_pushes_it_at_its_pace_and_the_sound_never_overlaps_itself()
    {
        PlayRoom("hazards-crate.json");
        var start = CrateAt;
        var fired = new List<double>();
        host.Injected.Press(Key.Right);
        // 150 frames make the 2.5 s of walking. A frame in which the play count rises marks the
        // time a push sound started.
        for (var i = 0; i < 150; i++)
        {
            var before = Played(SoundBank.CratePush);
            host.Step();
            if (Played(SoundBank.CratePush) > before) fired.Add(Time.GameTime);
        }
        host.Injected.Release(Key.Right);
        // Walked at the pusher's 3 units a second for most of the 2.5 s, neither dawdling nor running away.
        Assert.InRange(CrateAt.X - start.X, 5.5f, 7.5f);
        Assert.Equal(start.Y, CrateAt.Y, 1);
        var released = CrateAt.X;
        host.RunFrames(30);
        Assert.True(CrateAt.X - released < 0.3f, $"the crate slid on {CrateAt.X - released} after the push");
        Assert.NotEmpty(fired);
        var length = SoundBank.Get(SoundBank.CratePush)!.Length;
        // Each gap between starts must exceed the clip's length, so one play has ended before the
        // next begins. The check for a non-empty list keeps silence from passing.
        for (var i = 1; i < fired.Count; i++) Assert.True(fired[i] - fired[i - 1] > length, $"the push sound restarted after {fired[i] - fired[i - 1]} s");
    }

    [Fact]
    public void A_crate_pushed_over_a_hole_drops_into_it_while_the_push_is_still_held()
    {
        // A hole a little wider than the crate, one deep, ahead of it.
        PlayRoom("hazards-crate.json", room => room["terrain"]![0]!["points"] = new JsonArray(
            new JsonArray(-20, -4), new JsonArray(20, -4), new JsonArray(20, 0), new JsonArray(2.4, 0),
            new JsonArray(2.4, -1), new JsonArray(1, -1), new JsonArray(1, 0), new JsonArray(-20, 0)));
        host.Injected.Press(Key.Right);
        host.RunSeconds(2.5f);
        // Read while the key is still down: a height of -1 shows that the crate dropped in and was
        // not carried across by the push.
        Assert.Equal(-1f, CrateAt.Y, 1);
        host.Injected.Release(Key.Right);
    }

    [Fact]
    public void A_crate_blocks_the_beam_as_it_is_pushed_and_the_receiver_lights_once_it_is_gone()
    {
        PlayRoom("hazards-crate.json");
        var laser = Element<Laser>("beam");
        var machine = Element<TestToggle>("machine");
        Assert.Equal(Element("crate"), laser.Hit(0).SceneObject);
        // The beam meets the crate's right face, half a unit from its centre. The same offset
        // after the push shows that the hit point moved along with it.
        Assert.Equal(CrateAt.X + 0.5f, laser.Hit(0).Point.X, 2);

        host.Injected.Press(Key.Right);
        host.RunSeconds(1.5f);
        host.Injected.Release(Key.Right);
        host.Step();
        Assert.Equal(Element("crate"), laser.Hit(0).SceneObject);
        Assert.Equal(CrateAt.X + 0.5f, laser.Hit(0).Point.X, 2);
        // No change was recorded at all, so the receiver did not light even briefly during the
        // push.
        Assert.Empty(machine.changes);

        // With the crate gone and blue stepped behind the receiver, the beam reaches it.
        SceneObject.Destroy(Element("crate"));
        Blue.Teleport(new Vector3(-18f, 0f, 0f));
        host.RunFrames(3);
        Assert.Equal(1, laser.HitCount);
        Assert.Equal(Element("receiver"), laser.Hit(0).SceneObject);
        Assert.True(machine.IsOn);
    }

    [Fact]
    public void A_falling_crate_breaks_the_block_with_a_burst_and_a_character_breaks_nothing()
    {
        PlayRoom("hazards-destructable.json");
        var elements = Rules!.SceneObject.Transform.Find("Elements")!;
        var breaks = Played(SoundBank.Land);
        host.RunSeconds(1f);
        // Uses `Find` because a missing element gives null there, whereas `Element` would throw.
        Assert.Null(elements.Find("crumble"));
        Assert.Equal(breaks + 1, Played(SoundBank.Land));
        var burst = host.Engine.Scenes.ActiveScene.RootObjects.Single(o => o.Name.StartsWith("EfxBreak")).GetComponent<ParticleEmitter>()!;
        Assert.True(burst.ParticleCount > 0);
        // The crate that broke it lies where the block was.
        Assert.Equal(0f, Element("drop").Transform.Position2D.Y, 1);

        // The 30 frames give the block time to break if a character's weight counted.
        MoveTo(Red, new Vector2(-8f, 1f), frames: 30);
        Assert.NotNull(elements.Find("stays"));
    }
}
