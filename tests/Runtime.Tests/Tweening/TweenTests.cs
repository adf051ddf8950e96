/*
 * Runs tweens on a headless engine and checks where they are at chosen moments. A test starts a
 * tween through the static Tweens calls, advances the engine with host.RunSeconds, then reads the
 * animated value or the callback counts. Time adds up over the RunSeconds calls in a test, and
 * checkpoints sit a little before or after a tween's end, so that frame steps do not decide the
 * result.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

namespace Orvane.Runtime.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_curves_keep_their_stored_numbers_and_their_ends()
    {
        // The numbers are pinned because stored values depend on them: renumbering the enum would
        // make saved data select another curve.
        Assert.Equal(1, (int)Ease.Linear);
        Assert.Equal(26, (int)Ease.InBack);
        Assert.Equal(31, (int)Ease.InOutBounce);
        Assert.Equal(35, (int)Ease.InOutFlash);
        // The loop needs the values from Linear to InOutBounce to be contiguous. The flash curves
        // lie beyond it, as they need not end at 1.
        for (var e = Ease.Linear; e <= Ease.InOutBounce; e++)
        {
            Assert.Equal(0f, EaseCurves.Evaluate(e, 0f), 3);
            Assert.Equal(1f, EaseCurves.Evaluate(e, 1f), 3);
        }
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // Flashes go back and forth: an even count ends where it started.
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.Flash, 0.5f, 2), 3);
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.Flash, 1f, 2), 3);
    }

    [Fact]
    public void A_delayed_float_tween_waits_then_reaches_its_end_and_completes_once()
    {
        // Starts outside the 0 to 10 range, so even a write of the start value during the delay
        // would show.
        var value = -1f;
        var completions = 0;
        var updates = 0;
        Tweens.To(0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear).SetDelay(0.25f)
            .OnUpdate(() => updates++).OnComplete(() => completions++);

        host.RunSeconds(0.2f);
        Assert.Equal(-1f, value);
        // Now at 0.5 s: less the 0.25 s delay, half of the 0.5 s tween has run, so the value is
        // near 5.
        host.RunSeconds(0.3f);
        Assert.InRange(value, 4f, 6f);
        // Runs to 1.0 s, well past the end at 0.75 s, so a second completion would be counted.
        host.RunSeconds(0.5f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(updates > 10);
    }

    [Fact]
    public void Yoyo_repeats_end_where_they_started_and_a_killed_tween_never_completes()
    {
        var t = new SceneObject("Box");
        host.Engine.Scenes.ActiveScene.Add(t);
        // Two loops of 0.2 s, out and back, finish at 0.4 s, inside the 0.5 s run.
        var yoyo = Tweens.MoveLocal(t.Transform, new Vector3(4, 0, 0), 0.2f).SetLoops(2, LoopType.Yoyo);
        host.RunSeconds(0.5f);
        Assert.False(yoyo.IsActive);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);

        var completed = false;
        var killed = Tweens.Scale(t.Transform, 2f, 0.5f).OnComplete(() => completed = true);
        host.RunSeconds(0.2f);
        killed.Kill();
        // Kill leaves the scale where it was, part of the way to 2. The further second passes the
        // tween's normal end, so a late completion or a jump to the end value would be caught.
        var scale = t.Transform.LocalScale;
        host.RunSeconds(1f);
        Assert.False(completed);
        Assert.Equal(scale, t.Transform.LocalScale);
    }

    /// <summary>
    /// Fast takes the short way, so 350 to 10 turns +20 and ends at 370. FastBeyond360 keeps both
    /// full turns to 720. LocalAxisAdd treats 90 as an amount to add, giving 30 + 90 = 120. The
    /// angles are read back unwrapped, so 370 is not reported as 10.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 370f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 720f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 120f)]
    public void Rotation_modes_choose_the_way_round(RotateMode mode, float from, float to, float end)
    {
        var o = SceneObject.Create("Wheel");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        var halfway = 0f;
        var t = Tweens.RotateLocal(o.Transform, new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        halfway = o.Transform.LocalEulerAngles.Z;
        host.RunSeconds(0.6f);
        Assert.False(t.IsActive);
        Assert.Equal(end, o.Transform.LocalEulerAngles.Z, 2);
        // The midpoint proves the direction: 350 to 370 passes 360, while the long way round would
        // pass 180. Precision 0 compares whole degrees, which leaves room for frame steps.
        Assert.Equal((from + end) / 2f, halfway, 0);
    }

    [Fact]
    public void A_speed_based_move_takes_distance_over_speed()
    {
        var o = SceneObject.Create("Runner");
        // With SetSpeedBased the 5 is units per second, not a duration. The distance is the square
        // root of 36 + 64, which is 10, so the move takes 2 s: still active at 1.9 s, finished at
        // 2.1 s.
        var t = Tweens.Move(o.Transform, new Vector3(6, 8, 0), 5f).SetSpeedBased();
        host.RunSeconds(1.9f);
        Assert.True(t.IsActive);
        host.RunSeconds(0.2f);
        Assert.False(t.IsActive);
        Assert.Equal(new Vector3(6, 8, 0), o.Transform.Position);
    }

    [Fact]
    public void Delayed_calls_on_unscaled_time_run_while_the_game_is_paused()
    {
        // A scale of zero stops scaled time, so only the call that ignores the scale can come due.
        host.Engine.Time.TimeScale = 0f;
        var scaled = false;
        var unscaled = false;
        Tweens.DelayedCall(0.2f, () => scaled = true);
        Tweens.DelayedCall(0.2f, () => unscaled = true, ignoreTimeScale: true);
        host.RunSeconds(0.3f);
        Assert.True(unscaled);
        Assert.False(scaled);
    }

    [Fact]
    public void Recyclable_tweens_go_back_to_the_pool_and_a_new_use_is_told_apart()
    {
        var system = TweenSystem.Current;
        system.SetCapacity(500, 50);
        // Read after SetCapacity, since that call may change the count that the later checks
        // compare with.
        var pooled = system.PooledTweens;
        var t = Tweens.To(0f, 1f, 0.1f, _ => { }).SetRecyclable();
        var version = t.Version;
        Assert.Equal(pooled - 1, system.PooledTweens);
        host.RunSeconds(0.2f);
        Assert.Equal(pooled, system.PooledTweens);

        var again = Tweens.To(0f, 1f, 0.1f, _ => { });
        // The same object comes back, so a kept reference cannot tell the old use from the new
        // one; only the changed Version can.
        Assert.Same(t, again);
        Assert.NotEqual(version, again.Version);
    }

    [Fact]
    public void A_sequence_plays_appended_tweens_in_turn_and_joined_ones_together()
    {
        var o = SceneObject.Create("Coin");
        var log = new List<string>();
        // Move and scale share 0 to 0.2 s and rise fills 0.2 to 0.4 s. The appended callback
        // follows, and the sequence's own OnComplete comes last. Tweens that end together report
        // in the order they were added, hence "move" before "scale".
        Tweens.Sequence()
            .Append(Tweens.MoveLocal(o.Transform, new Vector3(1, 0, 0), 0.2f).OnComplete(() => log.Add("move")))
            .Join(Tweens.Scale(o.Transform, 2f, 0.2f).OnComplete(() => log.Add("scale")))
            .Append(Tweens.MoveLocal(o.Transform, new Vector3(1, 1, 0), 0.2f).OnComplete(() => log.Add("rise")))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));

        host.RunSeconds(0.25f);
        Assert.Equal(new[] { "move", "scale" }, log);
        host.RunSeconds(0.3f);
        Assert.Equal(new[] { "move", "scale", "rise", "end", "done" }, log);
        // The second move started from where the first one ended.
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void A_repeated_delayed_call_reports_every_second_like_a_countdown()
    {
        var left = 3;
        var ticks = new List<int>();
        var done = false;
        // A step completes at the end of each one-second loop, and left is lowered before it is
        // logged, so the ticks read 2, 1, 0. OnComplete belongs to the whole run of three loops.
        Tweens.DelayedCall(1f, () => done = true, ignoreTimeScale: true).SetLoops(3).OnStepComplete(() => ticks.Add(--left));

        host.RunSeconds(1.05f);
        Assert.Equal(new[] { 2 }, ticks);
        host.RunSeconds(2f);
        Assert.Equal(new[] { 2, 1, 0 }, ticks);
        Assert.True(done);
    }

    [Fact]
    public void A_canvas_move_brings_an_element_onto_another_whatever_their_anchors()
    {
        var canvas = Orvane.Runtime.UI.UIBuild.Canvas("Hud");
        var icon = Orvane.Runtime.UI.UIBuild.Rect(canvas.Transform, "Icon", Orvane.Runtime.UI.UIAnchor.Center, Vector2.Zero, new Vector2(80, 80));
        var counter = Orvane.Runtime.UI.UIBuild.Rect(canvas.Transform, "Counter", Orvane.Runtime.UI.UIAnchor.TopRight, new Vector2(-40, 40), new Vector2(200, 80));
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        // Runs a frame with both elements in the scene before the counter's position is read as
        // the target.
        host.Step();

        Tweens.MoveCanvas(icon, counter.CanvasCenter, 0.7f).SetEase(Ease.InBack);
        host.RunSeconds(0.8f);
        Assert.True(Vector2.Distance(counter.CanvasCenter, icon.CanvasCenter) < 0.5f);
    }
}
