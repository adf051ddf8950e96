/*
 * Brings up five service templates, then the starter, under one kept object in a headless engine,
 * and checks what the player would meet up to the end of a rewarded ad. The constructor builds the
 * fixture, registers the logo and home scenes and loads the logo, so the test begins there. Time
 * moves only when the host is stepped, and Dispose ends the host before it deletes the data
 * folder.
 */
using System.Numerics;
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

/// <summary>The service managers together, as the launcher makes them: logo, loading screen, home with its ads.</summary>
public sealed class ServiceManagersLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-launch-").FullName;
    private readonly ServiceFixture fx;

    /// <summary>
    /// The result of the request is dropped here; the test later reads GetBannerAdPosition to learn
    /// that it took effect.
    /// </summary>
    private sealed class HomeBanner : Component
    {
        protected override void OnStart() => GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom);
    }

    public ServiceManagersLaunchTests()
    {
        // The callback runs before the fixture calls Settings.Use(), so the data folder is already
        // set when the first manager is created.
        fx = new ServiceFixture(configure: s => { s.DataDirectory = folder; s.RemoteConfigSource = ""; });
        var scenes = fx.Host.Engine.Scenes;
        scenes.Register(new SceneDefinition(GameScene.ByName.Logo, GameScene.ByIndex.Logo, _ => { }));
        scenes.Register(new SceneDefinition(GameScene.ByName.Home, GameScene.ByIndex.Home, scene =>
        {
            var controller = new SceneObject("HomeSceneController");
            controller.AddComponent<HomeBanner>();
            scene.Add(controller);
        }));
        scenes.LoadScene(GameScene.ByIndex.Logo);
    }

    public void Dispose()
    {
        fx.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Launch_shows_the_loading_screen_then_home_with_its_banner_an_app_open_ad_and_a_rewarded_ad()
    {
        var managers = SceneObject.Create("GameManager");
        SceneObject.KeepAcrossLoads(managers);
        // Each manager gets a frame of its own before the next is made, and the starter follows
        // only after all five.
        foreach (var template in new[] { SceneLoader.CreateTemplate(), GameAds.CreateTemplate(), AppOpenAdManager.CreateTemplate(),
                     GameRemoteConfig.CreateTemplate(), GameAttribution.CreateTemplate() })
        {
            template.Instantiate(managers.Transform);
            fx.Host.Step();
        }
        GameStarter.CreateTemplate().Instantiate(managers.Transform);

        var loader = SceneLoader.Instance!;
        double? shown = null, hidden = null;
        fx.Host.Step();
        while (loader.IsLoading)
        {
            fx.Host.Step();
            var now = fx.Host.Engine.Time.UnscaledTime;
            // ??= keeps the first frame on which the background is seen active and the first later
            // one on which it is not.
            if (loader.background!.ActiveSelf) shown ??= now;
            else if (shown != null) hidden ??= now;
        }

        // If either time was never recorded, the difference is null and comparing null with 7 is
        // false, so a missing screen fails here too.
        Assert.True(hidden - shown >= 7f);
        Assert.Equal(GameScene.ByName.Home, fx.Host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(GameAds.BannerAdPosition.Bottom, GameAds.GetBannerAdPosition());
        Assert.True(AppOpenAdManager.Instance!.IsShowingAd);
        Assert.False(GameRemoteConfig.Instance!.IsInitialized); // no source set: the game runs on
        Assert.Equal(4, GameRemoteConfig.GiftRequireAd);
        Assert.True(GameAttribution.Instance!.IsInitialized);

        fx.Host.Injected.Press(Key.Enter);
        fx.Host.Step();
        fx.Host.Injected.Release(Key.Enter);
        Assert.False(AdOverlay.IsBlockingInput);

        var rewarded = 0;
        Assert.True(GameAds.TryShowRewardedAd(() => rewarded++));
        // A rewarded ad lasts 5 seconds by default, so 5.2 runs just past its end before the close
        // button is pressed.
        fx.Host.RunSeconds(5.2f);
        fx.Host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        fx.Host.Step();
        Assert.Equal(1, rewarded);
    }
}
