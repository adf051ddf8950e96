/*
 * Plays level files through a `GameController` in a headless engine whose content root is a
 * temporary folder. The constructor puts a sound file there as level 1 and an out-of-range one as
 * level 2; each loading test then calls `Register` with a format and only after that `StartGame`.
 * Results are read from the controller's state, the level's scene tree and the captured log. xUnit
 * makes a new instance per test, so host, log and folder are not shared, but `GameData` and `Logs`
 * are static and are set explicitly.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>
/// Level files found by the resources as "Levels/Level N" and played through the game controller: a
/// sound file becomes the level's tree; a bad one writes its error lines and no level is built.
/// </summary>
public sealed class LevelLoadingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("level-content-");
    private readonly GameController controller;

    /// <summary>
    /// Field initialisers have run by now, so the engine exists before the controller object is
    /// created. The log sink is added early so that it hears what follows.
    /// </summary>
    public LevelLoadingTests()
    {
        // The slots are static and would otherwise carry over from the test before.
        GameData.ResetSlots();
        host.Engine.Log.AddSink(log);
        Directory.CreateDirectory(Path.Combine(content.FullName, LevelFiles.Folder));
        host.Engine.Resources.ContentRoot = content.FullName;
        AddLevel(1, File.ReadAllText(TestLevelFormat.Folder("valid/Level 1.json")));
        // The file is stored under the name "Level 2.json", which is why the expected errors name
        // that path and not out-of-range.json.
        AddLevel(2, File.ReadAllText(TestLevelFormat.Folder("malformed/out-of-range.json")));
        controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
    }

    public void Dispose()
    {
        // The engine goes first, since its resources have this folder as their content root.
        host.Dispose();
        content.Delete(recursive: true);
    }

    /// <summary>
    /// Folder and file name have to match the resource name "Levels/Level N" that the loader asks
    /// for.
    /// </summary>
    private void AddLevel(int level, string text) =>
        File.WriteAllText(Path.Combine(content.FullName, LevelFiles.Folder, $"Level {level}.json"), text);

    /// <summary>
    /// Without an argument the tests' own format is used; a test that needs a broken kind passes an
    /// altered one.
    /// </summary>
    private void Register(LevelFormat? format = null) => LevelFiles.Register(host.Engine.Resources, format ?? TestLevelFormat.Create());

    /// <summary>
    /// Looked up on each use, so after a replay it is the new level's root. It fails while no level
    /// is loaded, because the controller is then null.
    /// </summary>
    private SceneObject LevelRoot => controller.LevelController!.SceneObject;

    /// <summary>
    /// Elements hang under the root's "Elements" object and are found there by their id in the
    /// file.
    /// </summary>
    private SceneObject Element(string id) => LevelRoot.Transform.Find("Elements")!.Find(id)!.SceneObject;

    [Fact]
    public void A_level_file_becomes_the_level_with_its_rules_characters_terrain_and_elements()
    {
        Register();
        controller.StartGame(LoadLevelOption.Create(1, 0, -1));
        // No frame has been run yet: the load has finished by the time `StartGame` returns.
        Assert.Equal(GameController.States.Playing, controller.CurrentState);

        var rules = Assert.IsType<StandInRules>(controller.LevelController);
        Assert.Same(LevelRoot.GetComponent<PlayerController>(), rules.players);
        Assert.Equal(GameLayers.Mask(Array.Empty<string>()), rules.ignoreMask);

        var players = rules.players!.Players;
        // Fixes the order as well: index 0 is Red and index 1 is Blue in the checks below.
        Assert.Equal(new[] { Factions.Red, Factions.Blue }, players.Select(p => p.Faction));
        Assert.Equal(new Vector2(-12f, -4f), players[0].Transform.Position2D);
        Assert.Equal(new Vector2(-10f, -4f), players[1].Transform.Position2D);
        // Facing becomes a direction along x: +1 for the first character and -1 for the second,
        // whose facing in the file is left.
        Assert.Equal(Vector2.UnitX, players[0].GetComponent<CharacterActor>()!.Forward);
        Assert.Equal(-Vector2.UnitX, players[1].GetComponent<CharacterActor>()!.Forward);

        var terrain = LevelRoot.Transform.Find("Terrain")!.Children.Select(c => c.SceneObject).ToArray();
        // `Loop` tells a closed outline, joined from its last point to its first, from an open
        // chain.
        Assert.Equal(new[] { true, false }, terrain.Select(t => t.GetComponent<ChainCollider2D>()!.Loop));
        Assert.All(terrain, t => Assert.Equal(GameLayers.Ground, t.Layer));
        Assert.Equal(2, terrain[1].GetComponent<TerrainShape>()!.skin);

        Assert.Equal(new Vector2(-6f, -1f), Element("key-red").Transform.Position2D);
        Assert.Equal(2.5f, Element("lift").GetComponent<ProbeElement>()!.speed);
        // Links are followed by id, whichever comes first in the file.
        Assert.Equal(new[] { Element("gate-red") }, Element("lift").GetComponent<ProbeElement>()!.linked);
        // The list keeps the order of the ids in the switch's targets, so swapping the two would
        // fail.
        Assert.Equal(new[] { Element("lift"), Element("gate-blue") }, Element("switch-1").GetComponent<ProbeElement>()!.linked);

        var rig = LevelRoot.GetComponentInChildren<CameraRig>()!;
        Assert.Equal(new Rect(-20f, -8f, 40f, 20f), rig.Bounds);
    }

    [Fact]
    public void The_characters_stand_on_the_terrain_of_the_file()
    {
        Register();
        controller.StartGame(LoadLevelOption.Create(1, 0, -1));
        // One simulated second gives the physics time to settle, or to let a character fall if the
        // ground has no collider under it.
        host.RunSeconds(1f);
        foreach (var character in ((StandInRules)controller.LevelController!).players!.Players)
        {
            var actor = character.GetComponent<CharacterActor>()!;
            Assert.True(actor.IsGrounded, $"{character.Faction} is not on the ground");
            // Compared at one decimal place, so a small contact gap above the ground at y -4 is
            // accepted.
            Assert.Equal(-4f, actor.Position.Y, 1);
        }
    }

    [Fact]
    public void A_malformed_file_writes_its_errors_and_leaves_the_play_loading()
    {
        // This switch is static, so the finally block sets it back to false even when an assertion
        // fails.
        Logs.SetState(true);
        try
        {
            Register();
            controller.StartGame(LoadLevelOption.Create(2, 0, -1));
            Assert.Equal(GameController.States.Loading, controller.CurrentState);
            Assert.Null(controller.LevelController);
            var errors = log.Messages(LogLevel.Error).ToArray();
            // The whole list is compared, order included: first the file's problems as the reader
            // finds them, then the loader's line, then the game controller's. The first four match
            // the out-of-range case of `MalformedLevelTests`.
            Assert.Equal(new[]
            {
                "[LevelFile] Levels/Level 2.json: terrain[0].skin: must be from 0 to 3, found 9",
                "[LevelFile] Levels/Level 2.json: elements[2].delay: must be from 0 to 60, found -1",
                "[LevelFile] Levels/Level 2.json: elements[3].speed: must be from 0 to 50, found 80",
                "[LevelFile] Levels/Level 2.json: elements[3].uses: expected a whole number, found 2.5",
                "[LevelLoader] Load failed! Level path: Levels/Level 2",
                "[GameLancher] Load level failed! Level loader state Failed",
            }, errors);
            // Cleared so that the message looked for below can only come from `KillGame`.
            log.Clear();
            controller.KillGame();
            Assert.Contains("[GameLancher] The game is loading", log.Messages());
        }
        finally
        {
            Logs.SetState(false);
        }
    }

    /// <summary>
    /// The first column selects how the test alters the format, the second is the text expected
    /// after the file name. The path is "$", the root, because the problem belongs to no single
    /// field.
    /// </summary>
    public static TheoryData<string, string> UnbuildableFormats => new()
    {
        { "no rules", "$: cannot be built: the level kind 'gate' has no rules in this game yet" },
        { "a kind that throws", "$: cannot be built: the mover broke" },
    };

    [Theory]
    [MemberData(nameof(UnbuildableFormats))]
    public void A_level_that_cannot_be_built_is_a_failed_load_not_an_exception(string what, string error)
    {
        // `Create` makes a new format each time, so the kind replaced here does not reach other
        // tests.
        var format = TestLevelFormat.Create();
        if (what == "no rules") format.Levels.Register(new LevelKind("gate", "gate", rules: null));
        else
        {
            // Registering a known name replaces its kind. The mover's own fields are kept, so the
            // file still reads without errors and the failure comes only when the element is
            // built.
            format.Elements.TryGet("mover", out var mover);
            format.Elements.Register(new ElementKind("mover", mover.Fields, _ => throw new InvalidOperationException("the mover broke")));
        }
        Register(format);
        controller.StartGame(LoadLevelOption.Create(1, 0, -1));
        Assert.Equal(GameController.States.Loading, controller.CurrentState);
        Assert.Contains("[LevelFile] Levels/Level 1.json: " + error, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_replay_builds_a_fresh_copy_of_the_level()
    {
        Register();
        controller.StartGame(LoadLevelOption.Create(1, 0, -1));
        var first = controller.LevelController;
        controller.Replay();
        // A frame is run before the checks, so work that a replay leaves to the next frame is
        // done.
        host.RunFrames(1);
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        Assert.NotSame(first, controller.LevelController);
        // The old level must be gone, not merely replaced in the controller, or two copies would
        // live in the scene.
        Assert.True(first!.IsDestroyed);
        Assert.True(controller.LevelController!.SceneObject.IsLive);
    }

    /// <summary>
    /// Needs no files: the answer depends only on the number and the list. Null means the level is
    /// shipped, and an empty list has its own wording.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 1, 2, 3, 4, 5 }, "level 7 is not shipped; the shipped levels are 1, 2, 3, 4, 5")]
    [InlineData(3, new int[0], "level 3 is not shipped; no level is")]
    [InlineData(3, new[] { 1, 2, 3 }, null)]
    public void A_level_that_is_not_there_is_refused_naming_the_ones_that_are(int level, int[] shipped, string? expected)
    {
        Assert.Equal(expected, LevelFiles.NotShipped(level, shipped));
    }
}
