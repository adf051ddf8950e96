/*
 * Plays UI transitions on one panel and checks their timing, restart, reset and completion
 * callbacks. The panel carries the rect, canvas group and image that the transitions act on, and
 * the headless host moves time forward in a controlled way. Some tests drive a transition directly
 * through DoTransition, others through a UIAnimation, which starts its transitions together and
 * reports once when the longest has ended.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class UIAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject obj;
    private readonly CanvasGroup group;
    private readonly Image image;

    public UIAnimationTests()
    {
        obj = SceneObject.Create("Panel");
        obj.AddComponent<RectTransform>();
        group = obj.AddComponent<CanvasGroup>();
        image = obj.AddComponent(new Image { color = Color.Red });
    }

    public void Dispose() => host.Dispose();

    private UIAnimation Animation(params UITransition[] transitions) =>
        obj.AddComponent(new UIAnimation { transitions = transitions });

    [Fact]
    public void After_initialize_the_animation_completes_once_when_its_longest_transition_ends()
    {
        var shortFade = obj.AddComponent(new UIFade { target = group, from = 0f, to = 1f, duration = 0.2f });
        var delayed = obj.AddComponent(new UIAlpha { target = image, from = 0f, to = 1f, delay = 0.2f, duration = 0.5f });
        var scale = obj.AddComponent(new UIScale { target = obj.Transform, from = System.Numerics.Vector3.Zero, to = System.Numerics.Vector3.One, duration = 0.6f });
        // The order given here is neither ascending nor descending, so the sorted result after
        // Initialize can't come about by chance.
        var animation = Animation(shortFade, scale, delayed);
        // A delay counts towards the total: 0.2 + 0.5 = 0.7 seconds, longer than the scale's 0.6
        // although its own duration is shorter.
        Assert.Equal(0.7f, delayed.TotalDuration, 4);

        animation.Initialize();
        // Sorted by total duration, longest first: 0.7, 0.6, 0.2.
        Assert.Equal(new UITransition[] { delayed, scale, shortFade }, animation.Transitions);

        var completions = 0;
        animation.Play(() => completions++);
        // At 0.65 seconds the scale is done but the delayed fade is not, so completing now would
        // mean the delay was left out. The next 0.1 passes 0.7.
        host.RunSeconds(0.65f);
        Assert.Equal(0, completions);
        host.RunSeconds(0.1f);
        Assert.Equal(1, completions);
        host.RunSeconds(1f);
        Assert.Equal(1, completions);
        Assert.Equal(1f, image.Color.A, 3);
        // A finished transition lets go of its tween.
        Assert.Null(delayed.Tween);
    }

    [Fact]
    public void Playing_twice_restarts_from_the_start_and_only_the_second_run_completes()
    {
        var fade = obj.AddComponent(new UIFade { target = group, from = 0f, to = 1f, duration = 0.5f });
        var animation = Animation(fade);
        var first = 0;
        var second = 0;

        animation.Play(() => first++);
        host.RunSeconds(0.3f);
        animation.Play(() => second++);
        // The second Play puts alpha back to 0 at once, before any frame has run.
        Assert.Equal(0f, group.Alpha);

        // By now 0.9 seconds have passed since the first Play, well beyond its 0.5, so a first run
        // still alive would have completed.
        host.RunSeconds(0.6f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void An_animation_without_transitions_completes_before_play_returns()
    {
        var done = false;
        Animation().Play(() => done = true);
        Assert.True(done);
    }

    [Fact]
    public void Alpha_keeps_the_colour_while_it_fades_in()
    {
        var alpha = obj.AddComponent(new UIAlpha { target = image, from = 0f, to = 1f, duration = 0.5f });
        alpha.DoTransition(null);
        Assert.Equal(Color.Red.WithAlpha(0f), image.Color);
        host.RunSeconds(0.25f);
        // Halfway through, the range is wide so that the test doesn't depend on the easing curve
        // or on the exact frame.
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        Assert.Equal((1f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_an_unscaled_transition_runs_while_time_stands_still(bool ignoreTimeScale, int expected)
    {
        var fade = obj.AddComponent(new UIFade { target = group, from = 0f, to = 1f, duration = 0.3f, ignoreTimeScale = ignoreTimeScale });
        var completions = 0;
        // With a time scale of 0, scaled time stands still, so only the transition that ignores
        // the scale can get through its 0.3 seconds.
        host.Engine.Time.TimeScale = 0f;
        fade.DoTransition(() => completions++);
        host.RunSeconds(0.5f);
        Assert.Equal(expected, completions);
    }

    [Fact]
    public void Reset_while_running_puts_the_target_at_the_start_and_no_completion_follows()
    {
        var move = obj.AddComponent(new UIAnchorPosition
        {
            target = obj.GetComponent<RectTransform>(), from = new System.Numerics.Vector2(-100, 0), to = new System.Numerics.Vector2(100, 0), duration = 0.5f,
        });
        var completions = 0;
        move.DoTransition(() => completions++);
        host.RunSeconds(0.25f);
        Assert.NotNull(move.Tween);

        // Called halfway through the move: the target jumps to the start value and the tween is
        // dropped, so the callback has nothing left to trigger it.
        move.ResetState();
        Assert.Equal(new System.Numerics.Vector2(-100, 0), obj.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Null(move.Tween);
        host.RunSeconds(1f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_transition_without_a_target_starts_nothing_and_never_completes()
    {
        var fade = obj.AddComponent(new UIFade { from = 0f, to = 1f, duration = 0.1f });
        var completions = 0;
        // Callers can't count on the callback here: without a target no tween is made, and
        // completion is not reported early either.
        fade.DoTransition(() => completions++);
        host.RunSeconds(0.5f);
        Assert.Equal(0, completions);
        Assert.Null(fade.Tween);
    }
}
