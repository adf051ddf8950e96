/*
 * Builds gates, keys, a cage, a rope and a level's camera area in code, and checks their pictures
 * and positions. Each test has its own headless host, which provides the engine context and moves
 * time on only when told to step or run. Objects that must live in the frame loop are put into the
 * active scene first; the gate test needs no frame, as it calls Apply itself. Block builds the
 * small pieces of terrain that the camera test measures.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Elements;

/// <summary>The pieces around the goals: gate looks, ropes, bobbing keys and the camera's area.</summary>
public sealed class ElementLooksTests : IDisposable
{
    /// <summary>
    /// Created before each test body runs, since adding to the active scene goes through the
    /// current engine context.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts an object into the active scene and hands it back, so it can be made and added in one
    /// expression.
    /// </summary>
    private static SceneObject Add(SceneObject o)
    {
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    [Fact]
    public void Every_faction_has_three_distinct_gate_looks_and_a_look_out_of_range_changes_nothing()
    {
        foreach (var faction in new[] { Factions.Red, Factions.Blue, Factions.None })
        {
            var skins = GateLooks.For(faction);
            Assert.Equal(GateLooks.Count, skins.Length);
            // Gates are compared by their picture objects: two looks sharing one would lower the
            // distinct count.
            Assert.Equal(skins.Length, skins.Select(s => s.Gate).Distinct().Count());
            Assert.All(skins, s => Assert.NotNull(s.Door));
        }
        var gate = GateBuilder.Build(null, Factions.Red, Vector2.Zero, GateLooks.IronFrame);
        var skin = gate.GetComponent<GateSkin>()!;
        Assert.Same(skin.skins[GateLooks.IronFrame].Gate, skin.imgGate!.sprite);
        Assert.Same(skin.skins[GateLooks.IronFrame].Door, skin.imgDoor!.sprite);
        // Index 7 is beyond the looks a faction has. Apply must keep the pictures already set
        // rather than throw or clear them.
        skin.currentSkin = 7;
        skin.Apply();
        Assert.Same(skin.skins[GateLooks.IronFrame].Gate, skin.imgGate.sprite);
        Assert.Equal(GateID.Red, gate.Id);
        Assert.Equal(KeyID.Red, gate.key);
    }

    [Fact]
    public void A_gate_a_key_and_a_cage_draw_into_the_world_list()
    {
        var root = Add(new SceneObject("Level"));
        GateBuilder.Build(root.Transform, Factions.Blue, new Vector2(-4f, 0f), GateLooks.Portal);
        LevelKeyBuilder.Build(root.Transform, KeyID.Blue, new Vector2(0f, 1f));
        CageBuilder.Build(root.Transform, new Vector2(4f, 0f), 0, CageBuilder.OnePerFaction());
        host.DrawEnabled = true;
        host.Step();
        // Drawing has to be switched on before the step that fills the list. The bound of 30 is a
        // loose minimum for all three objects, and the message gives the real count.
        Assert.True(host.Engine.Draw.World.Count > 30, $"{host.Engine.Draw.World.Count} shapes");
    }

    [Fact]
    public void A_key_bobs_about_where_it_lies()
    {
        var key = Add(LevelKeyBuilder.Build(null, KeyID.Red, new Vector2(2f, 1f)).SceneObject);
        // The bobbing is applied to the child picture, not the key, so the key's own position can
        // stay fixed while its picture moves.
        var picture = key.Transform.GetChild(0);
        var heights = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            heights.Add(picture.LocalPosition.Y);
        }
        // A hundred frames must take in both ends of the swing, so the highest and lowest points
        // are checked as ranges instead of exact values.
        Assert.InRange(heights.Max(), 0.1f, 0.16f);
        Assert.InRange(heights.Min(), -0.16f, -0.1f);
        Assert.Equal(new Vector2(2f, 1f), key.Transform.Position2D);
    }

    [Fact]
    public void A_rope_runs_between_the_anchors_of_the_bodies_it_joins_as_they_move()
    {
        var hook = Add(new SceneObject("Hook"));
        hook.Transform.Position = new Vector3(0f, 5f, 0f);
        var hookBody = hook.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        var weight = Add(new SceneObject("Weight"));
        weight.Transform.Position = new Vector3(1.5f, 3f, 0f);
        var weightBody = weight.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic });
        weight.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        var chain = ChainBuilder.Build(Add(new SceneObject("Level")).Transform);
        // Each body comes with an anchor in its own local space. The hook is static at y = 5 with
        // an anchor 0.2 below, so its end of the rope stays at 4.8.
        var part = ChainBuilder.Join(chain, weightBody, new Vector2(0f, 0.25f), hookBody, new Vector2(0f, -0.2f), length: 2f);

        host.RunSeconds(0.5f);
        // The weight must really have moved; otherwise a line drawn once at the start and never
        // updated would pass the check on Point0.
        Assert.NotEqual(new Vector2(1.5f, 3f), weight.Transform.Position2D);
        var line = part.LineRenderer!;
        Assert.Equal(new Vector3(weight.Transform.TransformPoint(new Vector2(0f, 0.25f)), 0f), line.Point0);
        Assert.Equal(new Vector3(0f, 4.8f, 0f), line.Point1);
        Assert.True(part.SpringJoint!.IsConnected);
    }

    [Fact]
    public void The_camera_area_fits_the_still_solid_terrain_of_the_level_and_goes_to_the_camera()
    {
        var root = new SceneObject("Level");
        // The two solid blocks span x -10 to 10, y -2 to 0, and x 10 to 14, y 2 to 4. Together
        // that is 24 by 6 from (-10, -2), with its centre at (2, 1). The trigger would stretch the
        // area left to -31 and the dynamic block up to 20.5, so either one counted by mistake
        // would show.
        Block(root, new Vector2(0f, -1f), new Vector2(20f, 2f));
        Block(root, new Vector2(12f, 3f), new Vector2(4f, 2f));
        Block(root, new Vector2(-30f, 0f), new Vector2(2f, 2f), trigger: true);
        Block(root, new Vector2(0f, 20f), new Vector2(1f, 1f), body: RigidbodyType2D.Dynamic);
        var bound = LevelRulesBuilder.AddBound(root.Transform);
        Assert.Equal(new Rect(-10f, -2f, 24f, 6f), bound.Area);
        Assert.Equal(new Vector3(2f, 1f, 0f), bound.Transform.Position);
        Assert.Equal(new Vector3(24f, 6f, 1f), bound.Transform.LocalScale);

        var camera = Add(new SceneObject("Camera"));
        camera.AddComponent(new Camera { OrthographicSize = 2f });
        var rig = camera.AddComponent<CameraRig>();
        Add(new SceneObject("CameraController")).AddComponent(new CameraController { cameraRig = rig });
        // The level joins the scene after the camera and its controller, and one step hands its
        // area to the rig. Destroying it takes another step to show, after which the rig has no
        // bounds.
        Add(root);
        host.Step();
        Assert.Equal(bound.Area, rig.Bounds);
        SceneObject.Destroy(root);
        host.Step();
        Assert.Null(rig.Bounds);
    }

    /// <summary>
    /// A block without a body type gets only a collider, which makes it still terrain; passing a
    /// type adds a rigid body as well.
    /// </summary>
    private static void Block(SceneObject root, Vector2 center, Vector2 size, bool trigger = false, RigidbodyType2D? body = null)
    {
        var o = new SceneObject("Block");
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(center, 0f);
        if (body is { } type) o.AddComponent(new Rigidbody2D { BodyType = type });
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
    }
}
