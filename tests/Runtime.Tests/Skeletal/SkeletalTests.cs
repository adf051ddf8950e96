/*
 * Tests skeletal animation from JSON text to drawn shapes. SkeletonJson.Parse turns content into
 * SkeletonData, which a Skeleton (the pose) and an AnimationState (what plays) are then built on.
 * Update moves time and raises events, and Apply writes the result into the skeleton's bones and
 * slots, so a pose is read only after both have run. Most tests use the small figure in Json; two
 * load the game's own skeletons from disk.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

namespace Orvane.Runtime.Tests.Skeletal;

public sealed class SkeletalTests
{
    /// <summary>
    /// The numbers are chosen for the tests: the arm's swing peaks at 90 halfway, and the mix is
    /// 0.2 s. The hat slot names an attachment that only the red skin has, and hop states no
    /// duration and has no arm keys.
    /// </summary>
    private const string Json = """
    {
      "name": "figure",
      "mix": 0.2,
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 1 },
        { "name": "arm", "parent": "body", "x": 0.5 }
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "torso" },
        { "name": "hat", "bone": "body", "attachment": "hat" }
      ],
      "skins": {
        "default": { "body": { "torso": { "shape": "capsule", "w": 1, "h": 1.6, "color": "#cc3333" } } },
        "red": { "hat": { "hat": { "shape": "rect", "w": 0.6, "h": 0.3, "y": 0.9 } } },
        "blue": { }
      },
      "animations": {
        "wave": {
          "duration": 1,
          "bones": { "arm": { "rotate": [ { "t": 0, "v": 0 }, { "t": 0.5, "v": 90 }, { "t": 1, "v": 0 } ] } },
          "events": [ { "t": 0.25, "name": "step" } ]
        },
        "hop": {
          "bones": { "body": { "translate": [ { "t": 0, "x": 0, "y": 0 }, { "t": 0.5, "x": 0, "y": 1 } ] } },
          "slots": { "hat": { "attachment": [ { "t": 0.1, "name": null } ] } }
        }
      }
    }
    """;

    private static SkeletonData Data() => SkeletonJson.Parse(Json, "figure.json");

    [Fact]
    public void Looping_reports_each_loop_end_and_each_event_once_per_pass()
    {
        var state = new AnimationState(Data());
        var entry = state.SetAnimation(0, "wave", loop: true)!;
        int completes = 0, events = 0;
        entry.Complete += _ => completes++;
        state.Event += (_, e) => { if (e.Name == "step") events++; };
        for (var i = 0; i < 150; i++) state.Update(1f / 60f); // 2.5 loops
        // In 2.5 s the loop ends at 1 and 2 s, while the event at 0.25 s is passed at 0.25, 1.25
        // and 2.25 s.
        Assert.Equal(2, completes);
        Assert.Equal(3, events);
    }

    [Fact]
    public void A_one_shot_completes_once_and_holds_its_last_pose()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var entry = state.SetAnimation(0, "hop", loop: false)!;
        var completes = 0;
        entry.Complete += _ => completes++;
        for (var i = 0; i < 120; i++) state.Update(1f / 60f);
        state.Apply(skeleton);
        Assert.Equal(1, completes);
        // Translate keys add to the setup pose: the body stands at y = 1 and the last key adds 1.
        // Two seconds is far past that key, so the pose is being held.
        Assert.Equal(2f, skeleton.Bones[data.FindBone("body")].Position.Y, 3);
        Assert.Null(skeleton.SlotAttachments[data.FindSlot("hat")]);
    }

    [Fact]
    public void Keys_interpolate_and_a_new_animation_blends_from_the_old_pose()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", true);
        state.Update(0.25f);
        state.Apply(skeleton);
        // A quarter second is halfway between the keys at 0 and 0.5 s, so the arm is halfway from
        // 0 to 90.
        Assert.Equal(45f, skeleton.Bones[data.FindBone("arm")].Rotation, 2);

        state.SetAnimation(0, "hop", false);
        state.Update(0.1f); // half of the 0.2 s mix
        state.Apply(skeleton);
        var arm = skeleton.Bones[data.FindBone("arm")].Rotation;
        // Half of the wave's 45 is 22.5 if its time stands still during the mix, and half of 63 is
        // 31.5 if it runs on to 0.35 s; the range takes either.
        Assert.InRange(arm, 20f, 70f); // the wave's pose still shows through
        state.Update(0.2f);
        state.Apply(skeleton);
        // The hop is now at 0.3 s, past the 0.2 s mix. It has no keys for the arm, so the arm is
        // back at its setup rotation of 0.
        Assert.Equal(0f, skeleton.Bones[data.FindBone("arm")].Rotation, 2);
    }

    [Fact]
    public void A_change_reuses_an_entry_only_once_it_has_left_the_mix_and_starts_it_clean()
    {
        var data = Data();
        var state = new AnimationState(data);
        var first = state.SetAnimation(0, "wave", true)!;
        // A changed time scale and a listener are left on the entry on purpose, as traces that a
        // careless reuse would carry into the next animation.
        first.TimeScale = 3f;
        var heard = 0;
        first.Complete += _ => heard++;
        var second = state.SetAnimation(0, "hop", false)!;
        // The first still mixes out under the second: not reused yet.
        var third = state.SetAnimation(0, "wave", false)!;
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        // Now the first has left the mix (the second took its place there): the next change reuses it, clean.
        var fourth = state.SetAnimation(0, "hop", true)!;
        Assert.Same(first, fourth);
        Assert.Equal(1f, fourth.TimeScale);
        Assert.Equal(0f, fourth.TrackTime);
        Assert.True(fourth.Loop);
        Assert.Equal("hop", fourth.Animation.Name);
        for (var i = 0; i < 120; i++) state.Update(1f / 60f);
        // Two seconds of the looping hop pass several loop ends, so a listener still attached to
        // the reused entry would have counted them.
        Assert.Equal(0, heard); // the old listener went with the old animation
    }

    [Fact]
    public void Skins_fall_back_to_the_default_skin_and_resetting_slots_restores_attachments()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var hat = data.FindSlot("hat");
        var body = data.FindSlot("body");
        Assert.True(skeleton.SetSkin("red"));
        Assert.NotNull(skeleton.GetAttachment(hat));
        // Red defines nothing for the body slot, so this attachment comes from the default skin.
        Assert.NotNull(skeleton.GetAttachment(body));
        Assert.True(skeleton.SetSkin("blue"));
        // Neither blue nor the default skin has a hat, so the slot resolves to null although it
        // still names one.
        Assert.Null(skeleton.GetAttachment(hat));
        // An unknown skin is refused with false rather than an exception.
        Assert.False(skeleton.SetSkin("green"));
        skeleton.SlotAttachments[body] = null;
        skeleton.SetSlotsToSetupPose();
        Assert.NotNull(skeleton.GetAttachment(body));
        Assert.Null(new AnimationState(data).SetAnimation(0, "missing", true));
    }

    [Fact]
    public void Bone_world_transforms_follow_their_parents()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        skeleton.Bones[data.FindBone("body")].Rotation = 90f;
        var world = skeleton.UpdateWorldTransforms();
        var arm = Vector2.Transform(Vector2.Zero, world[data.FindBone("arm")]);
        // The arm sits 0.5 to the right of the body. Turning the body by 90 degrees swings that
        // offset to (0, 0.5), and the body's own height of 1 makes it (0, 1.5).
        Assert.Equal(0f, arm.X, 3);
        Assert.Equal(1.5f, arm.Y, 3);
    }

    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" } ] }""", "unknown parent 'b'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""", "unknown bone 'x'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "run": { "bones": { "leg": { } } } } }""", "unknown bone 'leg'")]
    [InlineData("""{ "bones": [ """, "broken.json")]
    public void Content_errors_name_the_file_and_the_element(string json, string expected)
    {
        // Assert.Throws accepts exactly FormatException, so for the text that breaks off, an
        // exception of the JSON reader's own type would fail the test.
        var e = Assert.Throws<FormatException>(() => SkeletonJson.Parse(json, "broken.json"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_game_character_loads_with_every_animation_and_its_magnet_variant()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Skeletons", "Character.json");
        // The copy beside the test binaries is preferred; without one, the source tree's is read.
        if (!File.Exists(path)) path = Path.Combine(FindRepoRoot(), "src", "Game", "Content", "Skeletons", "Character.json");
        var data = SkeletonJson.Parse(File.ReadAllText(path), "Character.json");
        foreach (var name in new[] { "idle", "wait", "run", "start_air", "finish_air", "jump_up", "jump_down", "push", "fly", "revive", "win_1", "win_2", "win_3" })
        {
            Assert.NotNull(data.FindAnimation(name));
            var magnet = data.FindAnimation(name + "_magnet");
            Assert.NotNull(magnet);
            // Having the variant is not enough: it must also animate the magnet slot, or the
            // magnet would not follow the move.
            Assert.Contains(magnet!.Slots, s => s.Slot == data.FindSlot("magnet"));
        }
        Assert.NotNull(data.FindAnimation("death"));

        // A revive after a death shows the living face again.
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "death", false);
        state.Update(1f);
        // The death is not applied to the skeleton, but it is still the animation that revive
        // replaces, so a face it changed could leak through the mix. After 1 s the eyes must be
        // back.
        state.SetAnimation(0, "revive", false);
        state.Update(1f);
        state.Apply(skeleton);
        Assert.Equal("eyes", skeleton.SlotAttachments[data.FindSlot("eyes")]);
    }

    [Theory]
    [InlineData("Pet1", "idle")]
    [InlineData("Pet2", "idle")]
    [InlineData("Pet3", "idle")]
    [InlineData("Cage", "open")]
    [InlineData("Cage", "close")]
    [InlineData("UIFigure", "coin_up")]
    [InlineData("UIFigure", "idle")]
    public void Every_game_skeleton_loads_with_the_animations_the_game_asks_for(string file, string animation)
    {
        var path = Path.Combine(FindRepoRoot(), "src", "Game", "Content", "Skeletons", file + ".json");
        var data = SkeletonJson.Parse(File.ReadAllText(path), file);
        Assert.NotNull(data.FindAnimation(animation));
        var skeleton = new Skeleton(data);
        var list = new DrawList(DrawSpace.World);
        // The skeleton is drawn in its setup pose; the animation is only looked up by name.
        SkeletonRenderer.Draw(skeleton, Matrix3x2.Identity, list, Color.White);
        Assert.True(list.Count > 0);
    }

    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution file. Past the top of the
    /// file system dir becomes null, which ends the loop and raises the exception.
    /// </summary>
    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TwinGates.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }

    [Fact]
    public void Drawing_emits_a_polygon_per_visible_attachment()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("red");
        var list = new DrawList(DrawSpace.World);
        SkeletonRenderer.Draw(skeleton, Matrix3x2.Identity, list, Color.White);
        // One shape is the torso, taken from the default skin, and the other is red's hat. The
        // torso is a capsule in the data and still arrives as a polygon.
        Assert.Equal(2, list.Count);
        Assert.Equal(ShapeKind.Polygon, list[0].Kind);
    }
}
