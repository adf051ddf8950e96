/*
 * Drives an app-open ad manager against a simulated ad network on a host that the tests step by
 * hand, checking which tier is requested, when an ad may appear and when it is too old. Each test
 * calls Start first, because the helpers use the fixture and manager it creates. RunSeconds gives
 * loads time to finish, and Clock.Advance ages an ad that has already loaded. Ads are then shown
 * by a direct call, by a scene load or by Resume, and Dismiss closes them through injected input.
 */
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class AppOpenAdManagerTests : IDisposable
{
    private ServiceFixture fx = null!;
    private AppOpenAdManager manager = null!;

    /// <summary>
    /// A fill rate of 1 is used where a load must succeed and 0 where it must fail. With firstFrame
    /// false the host is not stepped, which leaves the network uninitialized for the test to
    /// observe.
    /// </summary>
    private void Start(double tier1 = 1, double tier2 = 1, double tier3 = 1, bool firstFrame = true)
    {
        fx = new ServiceFixture(configure: s =>
        {
            s.AppOpenTier1FillRate = tier1;
            s.AppOpenTier2FillRate = tier2;
            s.AppOpenTier3FillRate = tier3;
        });
        // The scenes get empty builders, as the tests need only the load itself. They must be
        // registered before the first LoadScene below.
        foreach (var (name, index) in new[] { ("Logo", 0), ("Home", 1), ("Game", 2) })
            fx.Host.Engine.Scenes.Register(new SceneDefinition(name, index, _ => { }));
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Logo);
        var obj = AppOpenAdManager.CreateTemplate().Instantiate();
        // Tests load Home and Game later on, and the manager has to survive those loads to react
        // to them.
        SceneObject.KeepAcrossLoads(obj);
        manager = obj.GetComponent<AppOpenAdManager>()!;
        if (firstFrame) fx.Host.Step();
    }

    /// <summary>
    /// The field is null until Start has run, hence the null check.
    /// </summary>
    public void Dispose() => fx?.Dispose();

    private SimulatedAdNetwork Network => MobileAds.Network;

    private void Dismiss()
    {
        // The key is released only after the step, so exactly one frame sees it go down.
        fx.Host.Injected.Press(Key.Enter);
        fx.Host.Step();
        fx.Host.Injected.Release(Key.Enter);
    }

    private void Resume()
    {
        // No frame runs between pause and resume or afterwards, so an ad that resuming shows must
        // be visible to the next assertion at once.
        fx.Host.Engine.RaisePause(true);
        fx.Host.Engine.RaisePause(false);
    }

    /// <summary>
    /// Each row gives three fill rates, the tiers expected to be requested in order, and whether an
    /// ad ends up loaded. With rates 0, 1, 1 the first tier fails and the second loads, so the
    /// requests are 1 then 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, new[] { 1 }, true)]
    [InlineData(0, 1, 1, new[] { 1, 2 }, true)]
    [InlineData(0, 0, 1, new[] { 1, 2, 3 }, true)]
    [InlineData(0, 0, 0, new[] { 1, 2, 3 }, false)]
    public void A_failed_load_falls_through_the_tiers_and_stops_after_the_third(double t1, double t2, double t3, int[] tiers, bool loaded)
    {
        Start(t1, t2, t3);
        fx.Host.RunSeconds(20f);

        // The expected ids are built from the tier 1 id by swapping the digit, which holds only
        // while the ids differ in nothing else.
        Assert.Equal(tiers.Select(t => fx.Settings.AppOpenTier1Id.Replace("1", t.ToString())), Network.LoadRequests);
        Assert.Equal(loaded, manager.HasLoadedAd);
        // The index is back at 1 both after a successful load and after all three tiers have
        // failed.
        Assert.Equal(1, manager.TierIndex);
        // When an ad loaded, the last tier in the list did not fail and is left out: tiers 1, 2
        // with a load check one failure line, tiers 1, 2, 3 without one check three.
        for (var i = 0; i < tiers.Length - (loaded ? 1 : 0); i++)
            Assert.Equal(1, fx.Count($"Failed to load the ad. (reason: No fill), tier {tiers[i]}"));
    }

    [Fact]
    public void After_a_tier_two_ad_is_dismissed_the_next_load_starts_at_tier_one()
    {
        // Tier 1 never fills here, so the ad that gets shown comes from tier 2.
        Start(tier1: 0);
        fx.Host.RunSeconds(4f);
        manager.ShowAdIfAvailable();
        Dismiss();
        fx.Host.RunSeconds(2f);

        // Only the first three requests matter: the opening pair and the restart at tier 1. The
        // restart fails as well and may already have led to a further request.
        Assert.Equal(new[] { AppOpenAdManager.ID_TIER_1, AppOpenAdManager.ID_TIER_2, AppOpenAdManager.ID_TIER_1 }, Network.LoadRequests.Take(3));
        Assert.Equal(2, fx.Count("Start request Open App Ads Tier 1"));
    }

    /// <summary>
    /// The age limit is exclusive: 239 minutes still shows the ad, 240 does not.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    public void An_ad_loaded_four_hours_ago_or_more_is_never_shown(int minutesLater, bool shown)
    {
        Start();
        fx.Host.RunSeconds(2f);
        fx.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        manager.ShowAdIfAvailable();
        Assert.Equal(shown, manager.IsShowingAd);
        // Resuming is a second way to show an ad, so an expired one must be refused there too. In
        // the other row the ad is already up and stays up.
        Resume();
        Assert.Equal(shown, Network.Showing != null);
    }

    [Fact]
    public void The_first_home_load_shows_the_loaded_ad_once_with_every_line()
    {
        Start();
        fx.Host.RunSeconds(2f);
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Home);

        Assert.True(manager.IsShowingAd);
        Assert.True(AdOverlay.IsBlockingInput);
        Dismiss();
        Assert.False(manager.IsShowingAd);
        // Gives a replacement ad time to load, so that the second visit to Home is not quiet
        // merely because no ad was ready.
        fx.Host.RunSeconds(2f);
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Game);
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Home);
        Assert.False(manager.IsShowingAd);

        foreach (var line in new[]
        {
            "[AppOpenAd] MobileAds Initialized",
            "[AppOpenAd] MobileAds " + SimulatedAdNetwork.AdapterName + " adapter initialized",
            "[AppOpenAd] Displayed app open ad",
            "[AppOpenAd] Recorded ad impression",
            "[AppOpenAd] Received paid event. (currency: USD, value: 12500",
            "[AppOpenAd] Closed app open ad",
        })
            Assert.Equal(1, fx.Count(line));
    }

    [Fact]
    public void A_home_load_before_any_ad_has_loaded_spends_the_first_open_but_resume_still_shows()
    {
        Start();
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Home);
        fx.Host.RunSeconds(2f);
        Assert.True(manager.HasLoadedAd);
        // An ad is ready by now, yet this Home load shows nothing, because the earlier one used up
        // the first open without having an ad to show.
        fx.Host.Engine.Scenes.LoadScene(GameScene.ByIndex.Home);
        Assert.False(manager.IsShowingAd);

        Resume();
        Assert.True(manager.IsShowingAd);
    }

    [Fact]
    public void Resume_shows_nothing_while_a_rewarded_ad_or_an_app_open_ad_is_on_screen()
    {
        Start();
        GameAds.CreateTemplate().Instantiate();
        fx.Host.RunSeconds(2f);
        Assert.True(GameAds.TryShowRewardedAd(null));
        Resume();
        Assert.False(manager.IsShowingAd);

        // Closes the rewarded ad, after which the same resume that was just ignored shows the
        // app-open ad.
        fx.Host.Injected.Press(Key.Escape);
        fx.Host.Step();
        fx.Host.Injected.Release(Key.Escape);
        fx.Host.Step();
        Resume();
        Assert.True(manager.IsShowingAd);
        // This resume arrives while the app-open ad is up; the single log line below proves that
        // it was not presented again.
        Resume();
        Assert.Equal(1, fx.Count("[AppOpenAd] Displayed app open ad"));
    }

    [Fact]
    public void A_failed_presentation_drops_the_ad_and_loads_another()
    {
        Start();
        GameAds.CreateTemplate().Instantiate();
        fx.Host.RunSeconds(2f);
        GameAds.TryShowRewardedAd(null);
        manager.ShowAdIfAvailable(); // a rewarded ad already covers the screen

        Assert.Equal(1, fx.Count("[AppOpenAd] Failed to present the ad (reason: Another full-screen ad is showing)"));
        Assert.False(manager.HasLoadedAd);
        // The initial load plus a replacement, which is requested within the failed show call
        // itself, as no frame has run since.
        Assert.Equal(2, Network.LoadRequests.Count);
    }

    [Fact]
    public void Nothing_loads_or_shows_before_the_network_has_initialized()
    {
        Start(firstFrame: false);
        // Neither call may be remembered for later: after the first step there is exactly one
        // request, the one that initialization makes.
        manager.LoadAd();
        manager.ShowAdIfAvailable();
        Assert.Empty(Network.LoadRequests);
        fx.Host.Step();
        Assert.True(manager.IsInitialized);
        Assert.Single(Network.LoadRequests);
    }
}
