/*
 * Checks frames whose show and hide are driven by an Animator. A HUD is built with a template
 * factory, Push shows the frame and Hide closes it, and both report their end through a callback.
 * The host then runs simulated time, so the tests can look before, during and after an animation.
 */
using Orvane.Engine.UI;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class AnimatedFrameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public sealed class SlideFrame : AnimatedFrame { }

    /// <summary>
    /// The triggers have the same names as the states they lead to. The tests probe on both sides
    /// of the 0.25 s transition: not complete at 0.2 s, complete at 0.35 s.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController("Slide")
        .AddState("Idle")
        .AddState("Show", 0.3f)
        .AddState("Hide", 0.3f)
        .AddTriggerTransition("Show", "Show", 0.25f)
        .AddTriggerTransition("Hide", "Hide", 0.25f);

    /// <summary>
    /// The HUD singleton is static, so one left by an earlier test is cleared first.
    /// </summary>
    public AnimatedFrameTests() => Singleton<HUD>.ResetForTests();

    public void Dispose() => host.Dispose();

    private static Template Slide() => Template.FromBuilder(nameof(SlideFrame), () =>
    {
        var o = new SceneObject(nameof(SlideFrame));
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasGroup>();
        o.AddComponent(new Animator { controller = Controller });
        o.AddComponent<SlideFrame>();
        return o;
    });

    [Fact]
    public void Show_and_hide_complete_once_the_animator_has_entered_their_states()
    {
        var hud = FrameTemplates.CreateHud(new TemplateFrameFactory { templates = new[] { Slide() } });
        var shown = false;
        var frame = hud.Push<SlideFrame>(null, () => shown = true)!;
        // Push returns the frame at once; the callback comes later.
        Assert.False(shown);
        host.RunSeconds(0.2f);
        Assert.False(shown);
        host.RunSeconds(0.15f);
        Assert.True(shown);
        Assert.Equal("Show", frame.Animator!.CurrentStateName);

        var hidden = false;
        frame.Hide(() => hidden = true);
        // The object must stay active while the hide animation plays, and goes inactive only with
        // its completion.
        Assert.True(frame.SceneObject.ActiveSelf);
        host.RunSeconds(0.35f);
        Assert.True(hidden);
        Assert.False(frame.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ready_made_show_and_hide_states_fade_the_frame_in_and_out()
    {
        var template = Template.FromBuilder(nameof(SlideFrame), () =>
        {
            var o = new SceneObject(nameof(SlideFrame));
            o.AddComponent<RectTransform>();
            o.AddComponent<Canvas>();
            // Starts invisible, so the later alpha of 1 can come only from the show state.
            o.AddComponent(new CanvasGroup { alpha = 0f });
            o.AddComponent(new Animator { controller = ShowHideController.Create(0.3f, 0.2f) });
            o.AddComponent<SlideFrame>();
            return o;
        });
        var hud = FrameTemplates.CreateHud(new TemplateFrameFactory { templates = new[] { template } });
        var frame = hud.Push<SlideFrame>()!;

        host.RunSeconds(0.15f);
        // Halfway through the 0.3 s fade; the wide range asks only for a value in between, not for
        // a certain curve.
        Assert.InRange(frame.Alpha, 0.2f, 0.95f);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, frame.Alpha, 3);

        var hidden = false;
        frame.Hide(() => hidden = true);
        host.RunSeconds(0.1f);
        // Half of the 0.2 s hide has passed, so the frame is partly faded and the callback is
        // still due.
        Assert.False(hidden);
        Assert.InRange(frame.Alpha, 0.1f, 0.9f);
        host.RunSeconds(0.2f);
        Assert.True(hidden);
        Assert.True(frame.Alpha < 0.1f);
    }
}
