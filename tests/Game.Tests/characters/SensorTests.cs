/*
 * Checks what a character senses around it: tagged boxes found by rays, zones and pickups touched
 * by a trigger volume, and coins drawn in by the magnet. Small recorder components stand in the
 * scene and log the calls they receive, and the tests compare those logs after the host has run.
 * Scene objects are created without naming a host, so a test that needs another step size replaces
 * the host before it builds anything.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;
using static TwinGates.Game.Tests.characters.CharacterRig;

namespace TwinGates.Game.Tests.characters;

public sealed class SensorTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the magnet test swaps in a host with longer steps; Dispose then
    /// disposes whichever host is current.
    /// </summary>
    private HeadlessHost host = new();
    public void Dispose()
    {
        CharacterHooks.Reset();
        host.Dispose();
    }

    private static Detector Detector()
    {
        var o = SceneObject.Create("detector");
        return o.AddComponent(new Detector { tagMask = "Pushable" });
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void The_third_ray_finds_a_tagged_box_high_up_within_reach(float nearFace, bool found)
    {
        // The box is one unit wide, so adding 0.5 puts its near face exactly at nearFace. The two
        // cases, 0.9 and 1.1, therefore bracket the detector's default reach.
        Box(new Vector2(nearFace + 0.5f, 2f), Vector2.One, tag: "Pushable"); // spans heights 1.5 to 2.5
        var detector = Detector();
        Assert.Equal(found, detector.Detect());
        if (found) Assert.Equal("box", detector.Result!.Name);
    }

    [Fact]
    public void A_tagged_object_behind_an_untagged_one_is_not_detected()
    {
        Box(new Vector2(0.4f, 0f), new Vector2(0.2f, 0.5f));
        // This box's near face is at 0.7, within the reach shown by the 0.9 case above. A miss can
        // therefore only come from the untagged box standing in front of it at 0.3.
        Box(new Vector2(0.8f, 0f), new Vector2(0.2f, 0.5f), tag: "Pushable");
        Assert.False(Detector().Detect());
    }

    private sealed class Zone : Component, IInteractable, ICollectable
    {
        public readonly List<string> log = new();
        public void OnInteractEnter(Character c) => log.Add("enter " + c.Faction);
        public void OnInteractExit(Character c) => log.Add("exit " + c.Faction);
        public void Collect() => log.Add("collect");
    }

    /// <summary>
    /// Hangs a trigger box on the character as a child object, so it travels along. It spans
    /// heights 0.1 to 1.7 and thus stays clear of the floor. The interactor and the collector share
    /// this one volume but filter by their own layer masks.
    /// </summary>
    private static CharacterRig WithSensors(int interactMask)
    {
        var rig = Build(new Vector2(-3f, 0f), Factions.Red);
        var sensor = new SceneObject("Sensor");
        sensor.Transform.SetParent(rig.Root.Transform, false);
        sensor.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0f, 0.9f), IsTrigger = true });
        sensor.AddComponent(new Interactor { character = rig.Character, layerMask = interactMask });
        sensor.AddComponent(new Collector { layerMask = 1 << 6 });
        return rig;
    }

    [Fact]
    public void A_walking_character_tells_an_element_it_entered_and_left_it_and_collects_pickups()
    {
        Floor();
        var zone = Box(new Vector2(0f, 1f), new Vector2(1f, 2f), trigger: true).AddComponent<Zone>();
        var coin = Box(new Vector2(3f, 0.5f), new Vector2(0.5f, 0.5f), trigger: true, layer: 6).AddComponent<Zone>();
        WithSensors(PhysicsLayers.Everything);
        Hold(VirtualButtons.Right);
        // Two seconds at up to 6 units a second carry the character from x = -3 by nearly 12
        // units, past the zone at 0 and the coin at 3.
        host.RunSeconds(2f);
        Assert.Equal(new[] { "enter Red", "exit Red" }, zone.log);
        // The coin is an interactable too and the interactor's mask lets every layer through, so
        // its log can hold enter and exit entries as well; hence no exact comparison.
        Assert.Contains("collect", coin.log);
        // The zone is on layer 0, outside the collector's mask: nothing collected there.
        Assert.DoesNotContain("collect", zone.log);
    }

    [Fact]
    public void An_element_outside_the_interactor_mask_hears_nothing()
    {
        Floor();
        var zone = Box(new Vector2(0f, 1f), new Vector2(1f, 2f), trigger: true).AddComponent<Zone>();
        // The zone is on layer 0 and this mask has only bit 5 set, so the character walks through
        // the same volume as before without a report.
        WithSensors(1 << 5);
        Hold(VirtualButtons.Right);
        host.RunSeconds(2f);
        Assert.Empty(zone.log);
    }

    private sealed class Coin : AagnetAbstract
    {
        public int pulls;
        public override void OnMagnet(Magnet magnet, float speed) => pulls++;
    }

    [Fact]
    public void A_magnet_for_one_second_at_quarter_second_steps_hides_after_its_fourth_step_and_drops_collected_targets()
    {
        host.Dispose();
        // A quarter is exact in binary, so four steps add up to exactly one second and the expiry
        // cannot slip by a step through rounding.
        host = new HeadlessHost(new EngineOptions { PhysicsStepSeconds = 0.25f }, 0.25f);
        Floor();
        var coinObject = Box(new Vector2(1f, 1f), new Vector2(0.3f, 0.3f), trigger: true);
        var coin = coinObject.AddComponent<Coin>();
        var rig = Build(Vector2.Zero);
        host.Step();
        Assert.False(rig.Magnet.SceneObject.ActiveSelf); // starts hidden
        rig.Character.ActiveMagnet(1f);
        Assert.True(rig.Character.HasMagnet);
        host.Step(); // step 1: the coin enters the magnet's volume (reported after the step)
        Assert.Contains(coin, rig.Magnet.targets);
        host.Step(); // 2
        host.Step(); // 3
        Assert.True(rig.Magnet.SceneObject.ActiveSelf);
        // Three steps but two pulls: the coin became a target only at the end of step 1, so steps
        // 2 and 3 are the ones that pull it.
        Assert.Equal(2, coin.pulls);
        // Destroyed while still in the target list, so step 4 must cope with a dead entry: the
        // list ends up empty and the count stays at 2.
        SceneObject.Destroy(coinObject);
        host.Step(); // 4: the destroyed coin is skipped, dropped, and the time is up
        Assert.Empty(rig.Magnet.targets);
        Assert.Equal(2, coin.pulls);
        Assert.False(rig.Magnet.SceneObject.ActiveSelf);
        Assert.False(rig.Character.HasMagnet);
    }
}
