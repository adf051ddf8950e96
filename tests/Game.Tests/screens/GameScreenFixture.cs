using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Screens;

/// <summary>
/// The whole game installed in a fresh engine with the scripted test level as level 1, launched straight
/// into it as "--test-level --play 1" does; app-open ads are off so nothing covers the screens.
/// </summary>
public abstract class GameScreenFixture : IDisposable
{
    protected readonly HeadlessHost host = new();

    protected GameScreenFixture()
    {
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            TestLevel = true,
            PlayLevel = TestLevels.Level,
            SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
        });
        Assert.True(host.RunUntil(() => Top is GamePanel && Game?.CurrentState == GameController.States.Playing, 30f));
        host.RunSeconds(1.6f); // the first rewarded ad loads in 1.5 s
    }

    public virtual void Dispose() => host.Dispose();

    protected static HUD Hud => HUD.Instance!;
    protected static Frame? Top => HUD.HasInstance ? HUD.Instance!.Peek() : null;
    protected static GameController? Game => GameController.Instance;
    protected ScriptedLevelController Level => Assert.IsType<ScriptedLevelController>(Game!.LevelController);
    protected static int Owned(ItemID id) => GameData.inventory.Data.Get(id).Amount;
    protected bool InScene(string name) => host.Engine.Scenes.ActiveScene.Name == name;

    protected T Find<T>(string name) where T : Component =>
        Top!.GetComponentsInChildren<T>(true).Single(c => c.Name == name);

    protected void Click(string buttonName)
    {
        host.Step(); // a panel's buttons listen from its first frame on
        Find<Button>(buttonName).Click();
        host.Step();
    }

    protected void Tap(Key key)
    {
        host.Injected.Press(key);
        host.Step();
        host.Injected.Release(key);
        host.Step();
    }

    protected void WatchAdToTheEnd()
    {
        host.RunSeconds(5.1f);
        host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        host.Step();
        host.Injected.PointerUp(Vector2.Zero);
        host.Step();
    }

    protected void SkipAd()
    {
        // Closing before the end skips the ad: nothing is granted.
        host.RunSeconds(0.5f);
        host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        host.Step();
        host.Injected.PointerUp(Vector2.Zero);
        host.RunSeconds(1.6f); // and the next ad loads
    }
}
