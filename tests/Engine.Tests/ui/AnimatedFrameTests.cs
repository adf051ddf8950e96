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

    public AnimatedFrameTests() => Singleton<HUD>.ResetForTests();

    public void Dispose() => host.Dispose();

    private static Template Slide() => Template.FromBuilder(nameof(SlideFrame), () =>
    {
        var o = new SceneObject(nameof(SlideFrame));
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasGroup>();
        var controller = new AnimatorController("Slide")
            .AddState("Idle")
            .AddState("Show", 0.3f)
            .AddState("Hide", 0.3f)
            .AddTriggerTransition("Show", "Show", 0.25f)
            .AddTriggerTransition("Hide", "Hide", 0.25f);
        o.AddComponent(new Animator { controller = controller });
        o.AddComponent<SlideFrame>();
        return o;
    });

    [Fact]
    public void Show_and_hide_complete_once_the_animator_has_entered_their_states()
    {
        var hud = FrameTemplates.CreateHud(new TemplateFrameFactory { templates = new[] { Slide() } });
        var shown = false;
        var frame = hud.Push<SlideFrame>(null, () => shown = true)!;
        Assert.False(shown);
        host.RunSeconds(0.2f);
        Assert.False(shown);
        host.RunSeconds(0.15f);
        Assert.True(shown);
        Assert.Equal("Show", frame.Animator!.CurrentStateName);

        var hidden = false;
        frame.Hide(() => hidden = true);
        Assert.True(frame.SceneObject.ActiveSelf);
        host.RunSeconds(0.35f);
        Assert.True(hidden);
        Assert.False(frame.SceneObject.ActiveSelf);
    }
}
