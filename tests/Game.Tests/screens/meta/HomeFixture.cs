using Orvane.Engine.UI;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The whole game launched to its home screen in a fresh engine, with app-open ads off.</summary>
public abstract class HomeFixture : IDisposable
{
    protected readonly HeadlessHost host = new();

    protected HomeFixture() => TwinGatesGame.Install(host.Engine, new GameOptions
    {
        SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
    });

    public void Dispose() => host.Dispose();

    protected static Frame? Top => HUD.HasInstance ? HUD.Instance!.Peek() : null;

    protected void AtHome() =>
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == "Home" && !SceneLoader.Instance!.IsLoading && HUD.Instance!.Find<HomePanel>() is { Showed: true }, 30f));

    /// <summary>Home with today's reward already taken, so nothing opens over the home panel.</summary>
    protected HomePanel Home()
    {
        GameData.dailyReward.Data.OnRewardCollected(1);
        AtHome();
        host.Step();
        return Assert.IsType<HomePanel>(Top);
    }
}
