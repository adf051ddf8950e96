/*
 * Takes GameManager through its life: launch, load, initialize, start, ticking and quitting. A
 * headless host advances the frames, and the tests judge the result by the manager's state, the
 * order in which recording templates are built, and the lines captured in a memory log. Saves, for
 * example, are counted from log lines. The tick event, the log switch, the multi-touch setting and
 * the save slots are static, so the constructor and Dispose set them back around each test.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App;

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly List<int> ticks = new();
    private readonly List<double> tickTimes = new();

    public GameManagerTests()
    {
        host.Engine.Log.AddSink(log);
        GameData.ResetSlots();
        // Several tests count or compare log lines, so logging is on while they run and Dispose
        // turns it off again.
        Logs.SetState(true);
    }

    public void Dispose()
    {
        // Removing a handler that was never added does nothing, so this also suits tests that
        // don't listen.
        GameManager.onGameTicked -= RecordTick;
        Logs.SetState(false);
        Input.MultiTouchEnabled = false;
        host.Dispose();
    }

    /// <summary>
    /// Adds to both lists together, so the same index in each refers to the same tick.
    /// </summary>
    private void RecordTick(int value)
    {
        ticks.Add(value);
        tickTimes.Add(Time.GameTime);
    }

    private GameManager AddManager(List<Template?>? managers = null, Template? starter = null, Action<GameManager>? configure = null)
    {
        var obj = new SceneObject("GameManager");
        var manager = new GameManager { managers = managers ?? new(), gameStarter = starter };
        // Runs before the component is added, because the manager applies its settings on creation
        // and would miss later changes.
        configure?.Invoke(manager);
        obj.AddComponent(manager);
        host.Engine.Scenes.ActiveScene.Add(obj);
        return manager;
    }

    /// <summary>
    /// Builds a template that notes its name and the current frame at the moment it is
    /// instantiated. The optional note is evaluated then too, so it can capture the manager's state
    /// at that instant.
    /// </summary>
    private Template Recording(string name, List<(string name, long frame)> built, Func<string>? note = null) =>
        Template.FromBuilder(name, () =>
        {
            built.Add((note?.Invoke() ?? name, Time.FrameCount));
            return new SceneObject(name);
        });

    private IEnumerable<string> ManagerLines() => log.Messages().Where(m => m.StartsWith("[GameManager]", StringComparison.Ordinal));

    /// <summary>
    /// Counts saves of the level slot alone, so other slots don't affect the expected numbers.
    /// </summary>
    private int Saves() => log.Messages(LogLevel.Info).Count(m => m.StartsWith("[SaveData] Saved: level", StringComparison.Ordinal));

    private GameManager Started()
    {
        var manager = AddManager();
        manager.Launch();
        Assert.True(host.RunUntil(() => manager.State == GameManager.States.Started, 2f));
        return manager;
    }

    [Fact]
    public void Launch_loads_then_creates_the_managers_one_a_frame_in_order_then_the_starter()
    {
        var built = new List<(string name, long frame)>();
        // Declared before it is assigned because the starter's note refers to it; the note runs
        // only after the launch, when the variable is set.
        GameManager? manager = null;
        manager = AddManager(
            new List<Template?> { Recording("HUD", built), null, Recording("Audio", built) },
            Recording("Starter", built, () => "Starter in " + manager!.State));

        manager.Launch();
        host.RunFrames(10);

        Assert.Equal(new[] { "[GameManager] Load Game", "[GameManager] Initialize Game", "[GameManager] Start Game" }, ManagerLines());
        Assert.Equal(new[] { "HUD", "Audio", "Starter in Initialized" }, built.Select(b => b.name));
        // The missing entry still takes its frame.
        Assert.Equal(built[0].frame + 2, built[1].frame);
        Assert.Equal(built[1].frame + 1, built[2].frame);
        Assert.Equal(new[] { "HUD", "Audio", "Starter" }, manager.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(GameManager.States.Started, manager.State);
    }

    [Fact]
    public void With_no_managers_the_start_step_follows_in_the_frame_the_initialize_step_began()
    {
        var built = new List<(string name, long frame)>();
        GameManager? manager = null;
        manager = AddManager(starter: Recording("Starter", built, () => manager!.State.ToString()));
        long initializeFrame = -1;
        // The sink runs while the message is being written, so it catches the exact frame in which
        // initializing began.
        host.Engine.Log.AddSink(new ActionSink(e =>
        {
            if (e.Message == "[GameManager] Initialize Game") initializeFrame = Time.FrameCount;
        }));

        manager.Launch();
        host.RunFrames(5);

        // With no entries there is no frame to wait for: the starter is built in that same frame,
        // and the state has already reached Initialized.
        Assert.Equal(("Initialized", initializeFrame), built.Single());
    }

    [Fact]
    public void Creation_applies_the_settings_and_keeps_the_manager_across_scene_loads()
    {
        var manager = AddManager(configure: m =>
        {
            m.targetFrameRate = 30;
            m.multiTouchEnabled = true;
            m.tweenersCapacity = 200;
            m.sequencesCapacity = 20;
        });

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.True(Input.MultiTouchEnabled);
        var tweens = Orvane.Runtime.Tweening.TweenSystem.Current;
        // Tweens in use are added to the pooled ones, so the check holds even if some have been
        // taken from the pool.
        Assert.True(tweens.PooledTweens + tweens.ActiveTweens >= 200);

        host.Engine.Scenes.Register(new SceneDefinition("Other", 7, _ => { }));
        // Loading another scene would normally take the manager's object with it; it survives
        // because it sits in the kept scene.
        host.Engine.Scenes.LoadScene(7);
        Assert.True(manager.SceneObject.IsLive);
        Assert.Same(host.Engine.Scenes.Kept, manager.SceneObject.Scene);
    }

    /// <summary>
    /// The two rows launch again at different moments: before any frame has run, when the state is
    /// still None, and after the load step. Each has its own warning.
    /// </summary>
    [Theory]
    [InlineData(false, "[GameManager] More than one game launcher was started")]
    [InlineData(true, "[GameManager] The game has started")]
    public void A_second_launch_warns_and_starts_nothing(bool afterLoadStep, string warning)
    {
        var manager = AddManager();
        manager.Launch();
        if (afterLoadStep) Assert.True(host.RunUntil(() => manager.State == GameManager.States.Loaded, 1f));
        else Assert.Equal(GameManager.States.None, manager.State);

        manager.Launch();
        host.RunFrames(10);

        Assert.Equal(new[] { warning }, log.Messages(LogLevel.Warning));
        // Warnings carry the same prefix and appear in this list too, so only the load line is
        // required to occur exactly once.
        Assert.Single(ManagerLines(), "[GameManager] Load Game");
    }

    [Fact]
    public void Pause_and_focus_loss_save_nothing_before_the_game_has_started()
    {
        var manager = AddManager(new List<Template?> { null, null, null });
        // The level data is read first, so a count of zero can't be put down to a slot that nobody
        // had touched.
        _ = GameData.level.Data;
        void Toggle()
        {
            host.Engine.RaisePause(true);
            host.Engine.RaisePause(false);
            host.Engine.RaiseFocus(false);
            host.Engine.RaiseFocus(true);
        }

        Toggle();
        manager.Launch();
        Assert.True(host.RunUntil(() => manager.State == GameManager.States.Loaded, 1f));
        // The same events are raised again between loading and starting, since having loaded data
        // is not yet enough to save.
        Toggle();

        Assert.Equal(0, Saves());
    }

    [Fact]
    public void Once_started_each_pause_and_each_focus_loss_saves_once_and_resuming_never()
    {
        Started();
        _ = GameData.level.Data;
        // Each number is the running total after its event, so a resume or a regained focus
        // repeats the previous one.
        var expected = new (Action raise, int saves)[]
        {
            (() => host.Engine.RaisePause(true), 1),
            (() => host.Engine.RaisePause(false), 1),
            (() => host.Engine.RaisePause(true), 2),
            (() => host.Engine.RaisePause(false), 2),
            (() => host.Engine.RaiseFocus(false), 3),
            (() => host.Engine.RaiseFocus(true), 3),
            (() => host.Engine.RaiseFocus(false), 4),
        };
        foreach (var (raise, saves) in expected)
        {
            raise();
            Assert.Equal(saves, Saves());
        }
    }

    [Fact]
    public void Quit_when_started_saves_once_stops_the_tick_and_quits()
    {
        var manager = Started();
        _ = GameData.level.Data;
        GameManager.onGameTicked += RecordTick;

        manager.Quit();
        for (var i = 0; i < 180; i++) host.Step();
        // Quit has already saved and set the state, so this later event must not save again; the
        // total stays at 1.
        host.Engine.RaiseQuit(); // what the host does after the loop ends

        Assert.Equal(1, Saves());
        Assert.Equal(GameManager.States.Quiting, manager.State);
        Assert.True(host.Engine.QuitRequested);
        // The listener was added after the start and the frames kept running, so an empty list
        // shows that quitting stopped the tick.
        Assert.Empty(ticks);
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", host.Engine.Prefs.GetString("level"));
    }

    [Fact]
    public void Quit_before_the_game_has_started_quits_without_saving()
    {
        var manager = AddManager(new List<Template?> { null, null });
        _ = GameData.level.Data;
        manager.Launch();
        // One step gets the launch going but not finished, so Quit arrives while the manager is
        // still on its way to Started.
        host.Step();

        manager.Quit();
        host.Engine.RaiseQuit();

        Assert.Equal(0, Saves());
        Assert.Equal(GameManager.States.Quiting, manager.State);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void The_engine_quit_event_saves_once_as_quit_does()
    {
        var manager = Started();
        _ = GameData.level.Data;

        host.Engine.RaiseQuit();

        Assert.Equal(1, Saves());
        Assert.Equal(GameManager.States.Quiting, manager.State);
    }

    [Fact]
    public void Ticks_count_seconds_from_the_start_step_and_a_late_listener_gets_the_current_count()
    {
        GameManager.onGameTicked += RecordTick;
        var manager = Started();
        // Read after RunUntil returns, so it may be slightly later than the real start; the lower
        // bound below allows one frame for that.
        var startedAt = Time.GameTime;
        var late = new List<int>();
        void Late(int value) => late.Add(value);

        Assert.True(host.RunUntil(() => ticks.Count == 2, 3f));
        // Joins after two ticks and must receive 3 next, not a count of its own and not the ticks
        // it missed.
        GameManager.onGameTicked += Late;
        try
        {
            Assert.True(host.RunUntil(() => ticks.Count == 3, 2f));
        }
        finally
        {
            GameManager.onGameTicked -= Late;
        }

        Assert.Equal(new[] { 1, 2, 3 }, ticks);
        Assert.Equal(new[] { 3 }, late);
        Assert.Equal(3, manager.Elapsed);
        var frame = host.FrameSeconds;
        // Tick i is due i + 1 seconds after the start. The third, at index 2, may come from one
        // frame before 3 seconds to two frames after.
        for (var i = 0; i < tickTimes.Count; i++)
            Assert.InRange(tickTimes[i] - startedAt, i + 1 - frame, i + 1 + 2 * frame);
    }

    [Fact]
    public void A_failing_manager_or_tick_listener_is_reported_and_the_launch_and_tick_go_on()
    {
        var built = new List<(string name, long frame)>();
        var broken = Template.FromBuilder("Broken", () => throw new InvalidOperationException("no device"));
        var manager = AddManager(new List<Template?> { broken, Recording("Audio", built) });
        void Faulty(int value) => throw new InvalidOperationException("listener " + value);
        GameManager.onGameTicked += Faulty;
        try
        {
            manager.Launch();
            Assert.True(host.RunUntil(() => manager.Elapsed == 2, 4f));
        }
        finally
        {
            // The event is static, so a throwing listener left behind would also fail in later
            // tests.
            GameManager.onGameTicked -= Faulty;
        }

        Assert.Equal(GameManager.States.Started, manager.State);
        Assert.Equal("Audio", built.Single().name);
        var errors = log.Messages(LogLevel.Error).ToList();
        // One error comes from the broken template and one from each of the two ticks, which shows
        // that the tick kept going after its listener threw.
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("[GameManager] Could not create Broken: ", errors[0]);
        Assert.All(errors.Skip(1), e => Assert.StartsWith("[GameManager] A tick listener failed: ", e));
    }

    /// <summary>
    /// Passes each log entry to a delegate as it is written, for tests that need the moment of a
    /// message and not just its text.
    /// </summary>
    private sealed class ActionSink(Action<LogEntry> onWrite) : ILogSink
    {
        public void Write(in LogEntry entry) => onWrite(entry);
    }
}
