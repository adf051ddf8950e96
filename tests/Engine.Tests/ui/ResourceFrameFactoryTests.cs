/*
 * Checks how ResourceFrameFactory finds templates by a path made of its folder and the frame's
 * type name, such as Screens/AFrame. A failed lookup is not remembered, while a template that was
 * found is kept for later copies. The constructor resets the HUD singleton so each test builds its
 * own.
 */
using Orvane.Engine.UI;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.UI;

public sealed class ResourceFrameFactoryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ResourceFrameFactoryTests() => Singleton<HUD>.ResetForTests();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_missing_template_is_looked_for_again_at_the_next_push()
    {
        var hud = FrameTemplates.CreateHud(new ResourceFrameFactory { folder = "Screens" });
        var loads = 0;

        Assert.Null(hud.Push<AFrame>());

        // Registered only after the first push failed, with a counter that shows how often the
        // template is really loaded.
        host.Engine.Resources.Register("Screens/AFrame", () => { loads++; return FrameTemplates.Of<AFrame>(); });
        var frame = hud.Push<AFrame>();
        Assert.NotNull(frame);
        Assert.Same(hud.Root, frame!.Transform.Parent);

        // Loaded once: a second copy comes from the kept template.
        Assert.NotNull(hud.Push<AFrame>());
        Assert.Equal(1, loads);

        ResourceFrameFactory.Register<BFrame>("Screens", () => FrameTemplates.Of<BFrame>().Build());
        Assert.IsType<BFrame>(hud.Push<BFrame>());
        Assert.Equal("Screens/BFrame", ResourceFrameFactory.PathOf("Screens", typeof(BFrame)));
    }
}
