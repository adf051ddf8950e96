/*
 * Checks the engine's frame loop: how frame time becomes physics steps, how the clocks advance,
 * and how the loop copes with changes, exceptions and quitting. Most of the work is done by
 * Counter, a component that counts its physics steps and updates and can run a callback in each
 * update. The tests pass frame lengths to host.Step, or use its default of 1/60 s, and compare the
 * counts or clocks afterwards. The quit test needs its own preferences file, so it runs a second
 * host to the end.
 */
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class Counter : Component
    {
        public int Steps, Updates;
        public Action? OnEachUpdate;
        protected override void OnPhysicsStep() => Steps++;
        /// <summary>
        /// The count goes up before the callback, so an update that throws is still counted.
        /// </summary>
        protected override void OnUpdate() { Updates++; OnEachUpdate?.Invoke(); }
    }

    [Theory]
    [InlineData(1f / 60f, 1f / 60f, 60, 60)]   // one step a frame
    [InlineData(0.25f, 1f / 60f, 60, 4)]        // a long step runs every 15th frame
    [InlineData(1f / 120f, 1f / 60f, 60, 120)]  // two steps a frame
    public void Physics_steps_come_from_the_accumulator(float step, float frame, int frames, int expectedSteps)
    {
        host.Engine.Time.FixedDeltaTime = step;
        // Set well above the steps needed, so that the cap cannot hide what the accumulator does.
        host.Engine.Time.MaxPhysicsStepsPerFrame = 100;
        var c = SceneObject.Create("c").AddComponent<Counter>();
        for (var i = 0; i < frames; i++) host.Step(frame);
        Assert.Equal(expectedSteps, c.Steps);
        // Updates follow the frames, one each, whatever the physics step is.
        Assert.Equal(frames, c.Updates);
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_capped_steps_and_drops_the_rest()
    {
        host.Engine.Time.MaxPhysicsStepsPerFrame = 5;
        var c = SceneObject.Create("c").AddComponent<Counter>();
        host.Step(1f);
        // At a step of 1/60 s, one second would call for 60 steps; 5 run and the other 55 are
        // dropped.
        Assert.Equal(5, c.Steps);
        host.Step(1f / 60f);
        // A normal frame adds a single step. Had the backlog been kept, this frame would have run
        // five more and reached 10.
        Assert.Equal(6, c.Steps);
    }

    [Theory]
    [InlineData(1f / 144f, 144 * 600, 60 * 600)] // ten minutes on a 144 Hz display
    [InlineData(1f / 30f, 30 * 600, 60 * 600)]   // ten minutes at 30 frames a second
    [InlineData(1f / 60f, 60 * 3600, 60 * 3600)] // an hour at 60: a step every frame, never two, never none
    public void Long_runs_keep_the_steps_in_step_with_the_time(float frame, int frames, int expectedSteps)
    {
        var c = SceneObject.Create("c").AddComponent<Counter>();
        var most = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = c.Steps;
            host.Step(frame);
            // The total alone could hide uneven frames, so the largest number of steps in one
            // frame is kept as well.
            most = Math.Max(most, c.Steps - before);
        }
        // The frame lengths are floats, a hair off the exact fractions: a step of phase at most, no drift.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps);
        // A 1/30 s frame holds two steps of 1/60 s; at 60 or 144 frames a second no frame may run
        // more than one.
        Assert.Equal(frame > 1f / 60f ? 2 : 1, most);
    }

    [Fact]
    public void Game_time_keeps_its_precision_after_days_of_play()
    {
        // Keeps each hour-long frame down to one physics step.
        host.Engine.Time.MaxPhysicsStepsPerFrame = 1;
        for (var i = 0; i < 24 * 5; i++) host.Step(3600f); // five days, an hour a frame
        var before = Time.GameTime;
        for (var i = 0; i < 60; i++) host.Step(1f / 60f);
        // A 32-bit clock at 432,000 s moves in steps of 1/32 s and would have stood still here.
        Assert.Equal(1.0, Time.GameTime - before, 6);
        // 120 frames of 3600 s make 432,000 s, and 60 frames of 1/60 s add one more, so long
        // frames count in full in unscaled time.
        Assert.Equal(432_001.0, Time.UnscaledTime, 6);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_and_game_time_but_not_real_time()
    {
        var c = SceneObject.Create("c").AddComponent<Counter>();
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0, c.Steps);
        Assert.Equal(0.0, Time.GameTime);
        // 30 frames of 1/60 s make half a second of real time, and updates go on through all of
        // them.
        Assert.Equal(0.5, Time.UnscaledTime, 3);
        Assert.Equal(30, c.Updates);
    }

    [Fact]
    public void Components_added_or_removed_during_an_update_do_not_disturb_the_loop()
    {
        var first = SceneObject.Create("a").AddComponent<Counter>();
        var second = SceneObject.Create("b").AddComponent<Counter>();
        Counter? added = null;
        host.Step();
        first.OnEachUpdate = () =>
        {
            // Disabling takes effect within the same frame: second comes after first in the loop,
            // so it misses this update and stays at 1.
            second.Enabled = false;
            // The callback runs in each later frame too; the null check makes it create one
            // component only.
            added ??= SceneObject.Create("c").AddComponent<Counter>();
        };
        host.Step();
        Assert.Equal(1, second.Updates);
        Assert.Equal(0, added!.Updates); // starts next frame
        host.Step();
        Assert.Equal(1, added.Updates);
        Assert.Equal(3, first.Updates);
    }

    [Fact]
    public void Exceptions_in_a_component_are_logged_and_the_frame_goes_on()
    {
        var sink = new MemoryLogSink();
        host.Engine.Log.AddSink(sink);
        var bad = SceneObject.Create("bad").AddComponent<Counter>();
        // Throws in both frames. The good component must still get both of its updates, and the
        // error must reach the log.
        bad.OnEachUpdate = () => throw new InvalidOperationException("boom");
        var good = SceneObject.Create("good").AddComponent<Counter>();
        host.RunFrames(2);
        Assert.Equal(2, good.Updates);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Quit_runs_the_quit_event_once_and_commits_the_store()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tg-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed when the try block ends, which is before the finally block deletes the
            // directory the store writes to.
            using var h = new HeadlessHost(new EngineOptions { PrefsFile = Path.Combine(dir, "prefs.json") });
            var quits = 0;
            // The handler only sets the value. Finding it on disk later shows that the store is
            // committed after the quit handlers have run.
            h.Engine.Quitting += () => { quits++; h.Engine.Prefs.SetInt("saved", 7); };
            h.StopAfterGameSeconds = 0.5f;
            Assert.Equal(0, h.Run());
            // Run has already raised the quit event, so this second call must do nothing.
            h.Engine.RaiseQuit();
            Assert.Equal(1, quits);
            // A new store reads the file itself, so a value left only in the engine's memory would
            // not pass.
            Assert.Equal(7, new PrefsStore(Path.Combine(dir, "prefs.json")).GetInt("saved"));
            // The run stops on a whole frame, so it may pass 0.5 by up to one frame, about 0.517.
            Assert.InRange(h.Engine.Time.GameTime, 0.49f, 0.52f);
        }
        finally
        {
            // The directory may not exist if the test failed before anything was written.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
