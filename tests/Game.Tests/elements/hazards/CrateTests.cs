using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Crates pushed by a walking character, blocking a beam, and blocks that break under a crate.</summary>
public sealed class CrateTests : PlayedRoom
{
    private Vector2 CrateAt => Element("crate").Transform.Position2D;

    [Fact]
    public void Blue_walking_into_the_crate_pushes_it_and_the_sound_never_overlaps_itself()
    {
        PlayRoom("hazards-crate.json");
        var start = CrateAt;
        var fired = new List<double>();
        host.Injected.Press(Key.Right);
        for (var i = 0; i < 150; i++)
        {
            var before = Played(SoundBank.CratePush);
            host.Step();
            if (Played(SoundBank.CratePush) > before) fired.Add(Time.GameTime);
        }
        host.Injected.Release(Key.Right);
        Assert.True(CrateAt.X - start.X > 1.5f, $"the crate moved {CrateAt.X - start.X}");
        Assert.Equal(start.Y, CrateAt.Y, 1);
        Assert.NotEmpty(fired);
        var length = SoundBank.Get(SoundBank.CratePush)!.Length;
        for (var i = 1; i < fired.Count; i++) Assert.True(fired[i] - fired[i - 1] > length, $"the push sound restarted after {fired[i] - fired[i - 1]} s");
    }

    [Fact]
    public void A_crate_blocks_the_beam_as_it_is_pushed_and_the_receiver_lights_once_it_is_gone()
    {
        PlayRoom("hazards-crate.json");
        var laser = Element<Laser>("beam");
        var machine = Element<TestToggle>("machine");
        Assert.Equal(Element("crate"), laser.Hit(0).SceneObject);
        Assert.Equal(CrateAt.X + 0.5f, laser.Hit(0).Point.X, 2);

        host.Injected.Press(Key.Right);
        host.RunSeconds(1.5f);
        host.Injected.Release(Key.Right);
        host.Step();
        Assert.Equal(Element("crate"), laser.Hit(0).SceneObject);
        Assert.Equal(CrateAt.X + 0.5f, laser.Hit(0).Point.X, 2);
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
        Assert.Null(elements.Find("crumble"));
        Assert.Equal(breaks + 1, Played(SoundBank.Land));
        var burst = host.Engine.Scenes.ActiveScene.RootObjects.Single(o => o.Name.StartsWith("EfxBreak")).GetComponent<ParticleEmitter>()!;
        Assert.True(burst.ParticleCount > 0);
        // The crate that broke it lies where the block was.
        Assert.Equal(0f, Element("drop").Transform.Position2D.Y, 1);

        MoveTo(Red, new Vector2(-8f, 1f), frames: 30);
        Assert.NotNull(elements.Find("stays"));
    }

    [Fact]
    public void A_crate_rides_a_moving_platform_and_keeps_a_trigger_under_it_held()
    {
        PlayRoom("hazards-crate.json");
        var root = Rules!.SceneObject.Transform;
        // A platform of the kind the movers build: a kinematic box moved a little every physics step.
        var platform = new SceneObject("Platform");
        platform.Transform.SetParent(root, false);
        platform.Transform.LocalPosition = new Vector3(-2f, 3f, 0f);
        var body = platform.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        platform.AddComponent(new BoxCollider2D { Size = new Vector2(3f, 0.4f) });
        platform.AddComponent(new Slide { body = body, velocity = new Vector2(1.5f, 0f) });
        var crate = Element("crate");
        crate.Transform.Position = new Vector3(-2f, 3.2f, 0f);
        host.RunSeconds(0.5f);
        var start = crate.Transform.Position2D;
        var platformStart = platform.Transform.Position2D;
        host.RunSeconds(1f);
        Assert.Equal(1.5f, platform.Transform.Position2D.X - platformStart.X, 1);
        Assert.Equal(platform.Transform.Position2D.X - platformStart.X, crate.Transform.Position2D.X - start.X, 1);
        Assert.Equal(3.2f, crate.Transform.Position2D.Y, 1);

        // A switch's volume hears the crate resting in it every step, as it hears a character.
        crate.Transform.Position = new Vector3(-10f, 0f, 0f);
        var pad = Solid(root, new Vector2(-10f, 0.3f), new Vector2(1.5f, 0.6f), trigger: true);
        var held = pad.AddComponent<StayCounter>();
        host.RunSeconds(0.5f);
        Assert.True(held.stays >= 20, $"the pad heard the crate {held.stays} times");
        Assert.Equal(crate, held.last);
    }

    private sealed class Slide : Component
    {
        public Rigidbody2D? body;
        public Vector2 velocity;

        protected override void OnPhysicsStep() => body?.MovePosition(body.Position + velocity * Time.DeltaTime);
    }

    private sealed class StayCounter : Component
    {
        public int stays;
        public SceneObject? last;

        protected override void OnTriggerStay(Collider2D other)
        {
            stays++;
            last = HazardContact.BodyOf(other);
        }
    }
}
