/*
 * Checks the parts under the game controller without running a play. The loader tests build a
 * LevelLoader from an option, call Load and read its state, root and log; the bag test stores
 * values and listens for the events they raise; the lookup test fills a small rules class from a
 * scene tree. Logging and the event dispatcher are static, so whatever a test switches on or
 * subscribes must be undone when it ends.
 */
using Orvane.Engine.Events;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Playflow;

/// <summary>The loader, the parameter bag and the rules' lookups, each on its own.</summary>
public sealed class LevelPiecesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public LevelPiecesTests()
    {
        // Switched on for these tests, as they compare log lines, and off again in Dispose because
        // the switch outlives the host.
        Logs.SetState(true);
        host.Engine.Log.AddSink(log);
        TestLevelController.Register(host, 5);
    }

    public void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
    }

    [Fact]
    public void The_loader_loads_once_under_its_root_and_destroying_the_root_takes_the_level()
    {
        var loader = new LevelLoader(LoadLevelOption.Create(5, 0, -1));
        loader.Load();
        var level = loader.Level!;
        // The second Load must only warn: the same level stays and the root still has one child.
        loader.Load();

        Assert.Equal(LevelLoader.States.Completed, loader.State);
        Assert.Same(level, loader.Level);
        Assert.Single(loader.Root.Transform.Children);
        Assert.Equal(new[] { "[LevelLoader] The level has been loaded." }, log.Messages(LogLevel.Warning));

        loader.Destroy();
        host.Step();
        Assert.True(level.IsDestroyed);
        // State records how the load ended, not whether the level still exists, so it stays
        // Completed after the destroy.
        Assert.Equal(LevelLoader.States.Completed, loader.State);
    }

    [Fact]
    public void A_template_without_level_rules_fails_to_load()
    {
        // The template exists but carries no LevelController, so the load fails after the path was
        // found.
        host.Engine.Resources.RegisterTemplate("Levels/Level 6", () => new SceneObject("Level 6"));
        var loader = new LevelLoader(LoadLevelOption.Create(6, 0, -1));
        loader.Load();
        Assert.Equal(LevelLoader.States.Failed, loader.State);
        Assert.Null(loader.Level);
        // The object made from the template must not stay behind under the root.
        Assert.Empty(loader.Root.Transform.Children);
        Assert.Equal(new[] { "[LevelLoader] Load failed! Level path: Levels/Level 6" }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_option_never_set_loads_nothing()
    {
        // A default option never went through Create, so the logged path is blank.
        var loader = new LevelLoader(default);
        loader.Load();
        Assert.Equal(LevelLoader.States.Failed, loader.State);
        Assert.Equal(new[] { "[LevelLoader] Load failed! Level path: " }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_bag_returns_defaults_for_missing_or_mistyped_keys_and_announces_every_store()
    {
        var bag = GameParamater.Create();
        var changes = new List<(GameParamater, object?)>();
        void OnChanged(EventKey.OnGameParamaterChanged e) => changes.Add((e.gameParamater, e.setter));
        EventDispatcher.AddListener<EventKey.OnGameParamaterChanged>(OnChanged);
        try
        {
            Assert.Equal(7, bag.GetParam(GameParamater.KeyCollected, 7));
            Assert.False(bag.ContainsKey(GameParamater.KeyCollected));

            var setter = new object();
            // SetParam returns the bag, which allows the chain. The second store repeats the value
            // 2 and must still raise its own event, this time with a null setter.
            Assert.Same(bag, bag.SetParam(GameParamater.KeyCollected, 2, setter).SetParam(GameParamater.KeyCollected, 2, null));
            Assert.Equal(new (GameParamater, object?)[] { (bag, setter), (bag, null) }, changes);
            Assert.Equal(2, bag.GetParam(GameParamater.KeyCollected, 0));
            // The key holds an int, so asking for a string gives the caller's default instead of a
            // failed cast.
            Assert.Equal("none", bag.GetParam(GameParamater.KeyCollected, "none"));
        }
        finally
        {
            // In a finally because the dispatcher is static: after a failed check the listener
            // would go on hearing later tests.
            EventDispatcher.RemoveListener<EventKey.OnGameParamaterChanged>(OnChanged);
        }
    }

    private sealed class Part : Component { }

    private sealed class LookupLevel : TestLevelControllerBase
    {
        public Part? own;
        public Part? inChild;
        public Part[]? all;

        /// <summary>
        /// Runs the three lookups in turn: the level's own object, the first match in its tree, and
        /// all matches in its tree.
        /// </summary>
        public void Fill(bool require)
        {
            Find(ref own, require);
            FindInChild(ref inChild, require);
            FindInChilds(ref all, require);
        }
    }

    /// <summary>Rules that do nothing, for tests of the base class alone.</summary>
    private abstract class TestLevelControllerBase : LevelController
    {
        public override void StartLevel() { }
        public override LevelResult GetResult() => LevelResult.None;
        public override void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin) => onCompleted?.Invoke();
        public override void Revive() { }
    }

    [Fact]
    public void Lookups_fill_references_from_the_level_tree_and_report_required_ones_that_are_missing()
    {
        var root = SceneObject.Create("Level");
        var level = root.AddComponent<LookupLevel>();
        level.Fill(require: true);
        // Optional lookups that find nothing stay silent, so the count below is three, one for
        // each required lookup, and not six.
        level.Fill(require: false);
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m == "[LevelController] Level require gameobject of Part"));

        var child = SceneObject.Create("Child", root.Transform);
        var part = child.AddComponent<Part>();
        var hidden = SceneObject.Create("Hidden", child.Transform);
        // Inactive on purpose, to show that the lookup of all parts includes hidden objects.
        hidden.SetActive(false);
        var hiddenPart = hidden.AddComponent<Part>();
        log.Clear();
        // The same fields are filled again, so an earlier miss does not stop a later lookup from
        // finding its part.
        level.Fill(require: true);
        Assert.Null(level.own);
        Assert.Same(part, level.inChild);
        Assert.Equal(new[] { part, hiddenPart }, level.all);
        // The one error left is for the level's own object, which has no Part; a Part on a child
        // does not satisfy that lookup.
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
