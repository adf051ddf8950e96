/*
 * Covers the HUD's frame stack: pushing, hiding, popping, clearing, the back key, drawing order
 * and the reuse of hidden frames. Each test gets a new headless host, a reset HUD singleton and a
 * factory with four frame templates. Pushed frames come from that factory and go back to it when
 * hidden, while the probe frames write pause, resume and back events to a log shared by the whole
 * class. That log is static, so the constructor empties it, and the order of its entries is what
 * several tests compare.
 */
using Orvane.Engine.UI;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.UI;

public sealed class HudTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HUD hud;
    private readonly TemplateFrameFactory factory;

    public HudTests()
    {
        Singleton<HUD>.ResetForTests();
        ProbeFrame.Log.Clear();
        factory = new TemplateFrameFactory
        {
            templates = new[] { FrameTemplates.Of<AFrame>(), FrameTemplates.Of<BFrame>(), FrameTemplates.Of<CFrame>(), FrameTemplates.Fading(0.2f) },
        };
        hud = FrameTemplates.CreateHud(factory);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps once with the key down so the HUD can see the press, then once with it up, so that a
    /// later call would count as a new press.
    /// </summary>
    private void PressBack()
    {
        host.Injected.Press(Key.Escape);
        host.Step();
        host.Injected.Release(Key.Escape);
        host.Step();
    }

    [Fact]
    public void A_hidden_frame_is_reused_as_it_was_without_a_second_initialization()
    {
        var first = hud.Push<AFrame>(f => f.value = 7)!;
        first.Hide(null);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(factory.ContainsCollected(first));

        // The value starts at -1, so reading 7 proves both that the setup ran on this push and
        // that the frame kept the field set by the first push.
        var pushedWith = -1;
        var again = hud.Push<AFrame>(f => pushedWith = f.value);

        Assert.Same(first, again);
        Assert.Equal(7, pushedWith);
        Assert.True(again!.SceneObject.ActiveSelf);
        // Released means handed out by the factory and collected means returned to it; a reused
        // frame must move from one set to the other and not be listed in both.
        Assert.True(factory.ContainsReleased(again));
        Assert.False(factory.ContainsCollected(again));
        Assert.Single(factory.GetAllReleased());
    }

    [Fact]
    public void Pushing_a_type_that_is_shown_makes_a_second_copy_and_the_back_key_hides_only_the_top()
    {
        var lower = hud.Push<AFrame>()!;
        var upper = hud.Push<AFrame>()!;
        Assert.NotSame(lower, upper);
        Assert.Equal(2, hud.Count);

        // Only the top copy may react. The log shows the lower copy pausing at the second push,
        // the upper one handling back, then the lower one resuming.
        PressBack();

        Assert.Equal(1, hud.Count);
        Assert.Same(lower, hud.Peek());
        Assert.True(lower.Showed);
        Assert.False(upper.Showed);
        Assert.Equal(new[] { "AFrame.pause", "AFrame.back", "AFrame.resume" }, ProbeFrame.Log);
    }

    [Fact]
    public void The_frame_below_pauses_once_and_resumes_before_the_upper_frame_has_finished_hiding()
    {
        var below = hud.Push<AFrame>()!;
        var above = hud.Push<FadingFrame>()!;
        // B comes and goes above a frame that already covers A. A must not be paused again or
        // resumed by this, which is why the final log holds a single pause.
        hud.Push<BFrame>()!.Hide(null);
        Assert.True(below.Paused);

        var hidden = false;
        // The fade lasts 0.2 seconds. The stack changes at once, so A resumes inside this call,
        // but the object stays active and the callback waits until the fade ends.
        above.Hide(() => { hidden = true; ProbeFrame.Log.Add("faded"); });

        Assert.False(below.Paused);
        Assert.Same(below, hud.Peek());
        Assert.False(hidden);
        Assert.True(above.SceneObject.ActiveSelf);
        // Running 0.3 seconds leaves 0.1 to spare after the 0.2 second fade.
        host.RunSeconds(0.3f);
        Assert.True(hidden);
        Assert.False(above.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "AFrame.pause", "AFrame.resume", "faded" }, ProbeFrame.Log);
    }

    [Fact]
    public void Hiding_a_frame_that_is_not_on_top_does_nothing_and_drops_its_callback()
    {
        var a = hud.Push<AFrame>()!;
        var b = hud.Push<BFrame>()!;
        var called = false;

        // A lies under B here, so the request is ignored. Its callback is not kept for later
        // either: it stays uncalled even after B's hide brings A back to the top.
        a.Hide(() => called = true);
        b.Hide(null);

        Assert.False(called);
        Assert.True(a.Showed);
        Assert.Same(a, hud.Peek());
        Assert.Equal(1, hud.Count);
    }

    /// <summary>
    /// The rows cover an interactable top frame, one that is not interactable, and an empty stack,
    /// where the second value plays no part.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_back_key_acts_only_on_an_interactable_top_frame(bool pushFrame, bool interactable)
    {
        var frame = pushFrame ? hud.Push<AFrame>() : null;
        if (frame != null) frame.Interactable = interactable;

        PressBack();

        if (frame == null)
        {
            Assert.Equal(0, hud.Count);
            Assert.Empty(ProbeFrame.Log);
            return;
        }
        // An interactable frame handles back once and leaves the stack, giving 1 and 0; otherwise
        // it gets no call and stays, giving 0 and 1.
        Assert.Equal(interactable ? 1 : 0, frame.backs);
        Assert.Equal(interactable ? 0 : 1, hud.Count);
    }

    [Fact]
    public void Pop_on_an_empty_stack_returns_none_and_pop_hides_the_top()
    {
        Assert.Null(hud.Pop());

        var a = hud.Push<AFrame>()!;
        var done = false;
        Assert.Same(a, hud.Pop(() => done = true));
        Assert.True(done);
        Assert.Equal(0, hud.Count);
    }

    [Fact]
    public void Clear_hides_every_frame_top_first()
    {
        hud.Push<AFrame>()!.RegisterHideCallback(() => ProbeFrame.Log.Add("A.hidden"));
        hud.Push<BFrame>()!.RegisterHideCallback(() => ProbeFrame.Log.Add("B.hidden"));
        hud.Push<CFrame>()!.RegisterHideCallback(() => ProbeFrame.Log.Add("C.hidden"));
        // The pushes above have already logged pauses for A and B, so the log is emptied to leave
        // just what Clear causes.
        ProbeFrame.Log.Clear();

        hud.Clear();

        Assert.Equal(0, hud.Count);
        // The frame below resumes as soon as the one above leaves the stack, before its hide callbacks.
        Assert.Equal(new[] { "BFrame.resume", "C.hidden", "AFrame.resume", "B.hidden", "A.hidden" }, ProbeFrame.Log);
        Assert.Equal(3, factory.GetAllCollected().Count());
    }

    [Fact]
    public void The_frame_shown_last_draws_above_the_others()
    {
        var a = hud.Push<AFrame>()!;
        var b = hud.Push<BFrame>()!;
        Assert.True(b.SortingOrder > a.SortingOrder);

        // Shown again, a reused frame comes back on top of the one that stayed.
        b.Hide(null);
        var c = hud.Push<CFrame>()!;
        var b2 = hud.Push<BFrame>()!;
        Assert.Same(b, b2);
        Assert.True(b.SortingOrder > c.SortingOrder && c.SortingOrder > a.SortingOrder);
        // Enumerating the HUD goes from the top of the stack down, the reverse of push order.
        Assert.Equal(new Frame[] { b, c, a }, hud.ToArray());
    }

    [Fact]
    public void Push_without_a_template_returns_none_and_nothing_runs()
    {
        var emptyFactory = new TemplateFrameFactory();
        // The constructor has already made a HUD, so the singleton is reset again before a second
        // one is built.
        Singleton<HUD>.ResetForTests();
        var bare = FrameTemplates.CreateHud(emptyFactory);
        var setup = false;
        var completed = false;

        Assert.Null(bare.Push<AFrame>(_ => setup = true, () => completed = true));
        Assert.False(setup || completed);
        Assert.Equal(0, bare.Count);
    }

    [Fact]
    public void Plain_and_tween_frames_without_a_show_animation_complete_their_push_before_it_returns()
    {
        var plain = false;
        var tween = false;
        hud.Push<AFrame>(null, () => plain = true);
        Assert.True(plain);
        hud.Push<FadingFrame>(null, () => tween = true);
        Assert.True(tween);
    }

    [Fact]
    public void Callbacks_registered_in_the_setup_run_with_the_showing_and_are_dropped_after_the_hide()
    {
        var shows = 0;
        var hides = 0;
        // The setup runs before the frame shows, so a show callback registered in it still catches
        // this first showing.
        var a = hud.Push<AFrame>(f =>
        {
            f.RegisterShowCallback(() => shows++);
            f.RegisterHideCallback(() => hides++);
        })!;
        a.Hide(null);
        // The same frame is shown and hidden a second time without registering anything; counts
        // that stay at 1 prove that the earlier callbacks are gone.
        hud.Push<AFrame>();
        a.Hide(null);

        Assert.Equal(1, shows);
        Assert.Equal(1, hides);
    }
}
