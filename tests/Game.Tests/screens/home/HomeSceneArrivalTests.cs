using Orvane.Engine.UI;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.screens.home;

/// <summary>
/// The home scene coming in after the launch's loading screen: what its first frame would otherwise build
/// is made while the loading screen is still up, so no frame of the launch does it all at once.
/// </summary>
public sealed class HomeSceneArrivalTests : IDisposable
{
    private const float HomeWithin = 10f; // the first load holds the loading screen for 7 seconds
    private const long FrameAllocationLimit = 1 << 20;

    private readonly HeadlessHost host = new() { DrawEnabled = true };
    private readonly MemoryLogSink log = new();

    public HomeSceneArrivalTests()
    {
        host.Engine.Log.AddSink(log);
        TwinGatesGame.Install(host.Engine, new GameOptions());
    }

    public void Dispose() => host.Dispose();

    private bool AtHome => host.Engine.Scenes.ActiveScene.Name == "Home";

    [Fact]
    public void The_home_panel_and_every_meta_screen_are_made_before_the_home_scene_comes_in()
    {
        string[]? keptAtArrival = null;
        host.Engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == "Home") keptAtArrival = HUD.Instance!.factory!.GetAllCollected().Select(f => f.GetType().Name).ToArray();
        };

        Assert.True(host.RunUntil(() => AtHome, HomeWithin));

        var expected = MetaScreenWarmUp.Screens.Select(s => s.Screen.Name).Append(nameof(HomePanel));
        Assert.NotNull(keptAtArrival);
        Assert.Equal(expected.Order(), keptAtArrival!.Order());
        // The panel pushed is the one made ahead, not a new copy.
        host.Step();
        Assert.IsType<HomePanel>(HUD.Instance!.Find<HomePanel>());
        Assert.DoesNotContain(HUD.Instance.factory!.GetAllCollected(), f => f is HomePanel);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void No_frame_of_the_launch_after_the_first_allocates_a_megabyte()
    {
        host.Step();
        var worst = (Frame: 0, Bytes: 0L);
        var framesAtHome = 0;
        for (var frame = 2; framesAtHome < 60; frame++)
        {
            Assert.True(frame < 60 * HomeWithin, "the home scene did not come in");
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > worst.Bytes) worst = (frame, bytes);
            if (AtHome) framesAtHome++;
        }
        Assert.True(worst.Bytes < FrameAllocationLimit, $"frame {worst.Frame} allocated {worst.Bytes} bytes");
    }
}
