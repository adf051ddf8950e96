/*
 * Runs a FrameStacker series against a HUD whose frames come from in-memory templates. The
 * constructor resets the HUD singleton before building a new one, so no other test's stack carries
 * over. The test then moves the series along only by popping frames, since each pop hides the
 * frame the series is waiting on.
 */
using Orvane.Engine.UI;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.UI;

public sealed class FrameStackerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HUD hud;

    public FrameStackerTests()
    {
        Singleton<HUD>.ResetForTests();
        hud = FrameTemplates.CreateHud(new TemplateFrameFactory
        {
            templates = new[] { FrameTemplates.Of<AFrame>(), FrameTemplates.Of<BFrame>(), FrameTemplates.Of<CFrame>() },
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Frames_follow_each_other_and_one_that_did_not_show_is_passed_over()
    {
        var done = false;
        Frame? notShown = null;
        _ = new FrameStacker(() => done = true,
            () => hud.Push<AFrame>()!,
            () =>
            {
                // Shown and hidden again before the series looks at it.
                notShown = hud.Push<BFrame>()!;
                notShown.Hide(null);
                return notShown;
            },
            () => hud.Push<CFrame>()!);

        Assert.IsType<AFrame>(hud.Peek());
        Assert.Equal(1, hud.Count);

        // This one Pop runs two steps: the second returns a frame that is already hidden, so the
        // third follows at once.
        hud.Pop();
        Assert.IsType<CFrame>(hud.Peek());
        Assert.False(done);

        hud.Pop();
        Assert.True(done);
        Assert.NotNull(notShown);
        Assert.Equal(0, hud.Count);
    }
}
