/*
 * Exercises the static GameAds entry points over a simulated ad service: rewarded and rewarded
 * interstitial ads, banners, alerts and the drawing of ads. The constructor creates the ads object
 * and runs the host until a rewarded ad is ready, so most tests can request one straight away.
 * Injected input is acted on when the host steps a frame, after which callbacks, log lines and
 * showing flags are compared. Tests that need no ads or no initialization build a second fixture,
 * which takes over the static state.
 */
using System.Numerics;
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class GameAdsTests : IDisposable
{
    private readonly ServiceFixture fx = new();

    public GameAdsTests()
    {
        var ads = GameAds.CreateTemplate().Instantiate();
        SceneObject.KeepAcrossLoads(ads);
        fx.Host.RunSeconds(1.6f); // the first rewarded ad loads in 1.5 s
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Reads the static service on every use, so in a test that builds its own fixture it returns
    /// the service of that newer one.
    /// </summary>
    private SimulatedAdService Service => MobileServices.Service!;

    /// <summary>Waits the countdown out (or not) and presses the close button.</summary>
    private void WatchAndClose(float seconds)
    {
        fx.Host.RunSeconds(seconds);
        // The button centre is computed for a 1920 by 1080 screen, so the press lands only while
        // the host uses that size.
        fx.Host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        fx.Host.Step();
        fx.Host.Injected.PointerUp(Vector2.Zero);
    }

    /// <summary>
    /// Watching for 5.1 s outlasts the countdown and 2 s does not, which selects the completed or
    /// the skipped callback.
    /// </summary>
    [Theory]
    [InlineData(5.1f, true)]
    [InlineData(2f, false)]
    public void Closing_after_the_countdown_completes_and_before_it_skips(float watched, bool completed)
    {
        var done = new List<string>();
        Assert.True(GameAds.TryShowRewardedAd(() => done.Add("completed"), () => done.Add("skipped")));
        Assert.True(AdOverlay.IsBlockingInput);

        WatchAndClose(watched);

        // Comparing the whole list proves that one callback ran, that it ran once, and that the
        // other did not run.
        Assert.Equal(new[] { completed ? "completed" : "skipped" }, done);
        Assert.Equal(1, fx.Count(completed ? "[GameAds] Reward ad => completed" : "[GameAds] Reward ad => skipped"));
        Assert.False(AdOverlay.IsBlockingInput);
        Assert.False(GameAds.IsShowingRewardedAd); // retired at the end of that frame
    }

    /// <summary>
    /// Requests the ad from inside a component update, in the very frame where Enter goes down. The
    /// ad or alert therefore opens while that key press is still current, which is the case the
    /// test below needs.
    /// </summary>
    private sealed class ShowOnEnter : Component
    {
        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Enter) && !GameAds.TryShowRewardedAd(null)) MobileServices.ShowAlert("Alert", "test");
        }
    }

    [Fact]
    public void The_key_that_opens_an_ad_or_an_alert_does_not_also_close_it()
    {
        SceneObject.Create("Opener").AddComponent<ShowOnEnter>();
        // One frame runs with the key down and one after its release. Had the ad taken the opening
        // press as its own close key, Showing would be null afterwards.
        fx.Host.Injected.Press(Key.Enter);
        fx.Host.Step();
        fx.Host.Injected.Release(Key.Enter);
        fx.Host.Step();
        Assert.True(GameAds.IsShowingRewardedAd);
        Assert.NotNull(Service.Showing);

        // The opener's second request is refused and raises an alert in the same frame; it stays up too.
        fx.Host.Injected.Press(Key.Enter);
        fx.Host.Step();
        fx.Host.Injected.Release(Key.Enter);
        fx.Host.Step();
        Assert.NotNull(Service.Alert);
        Assert.NotNull(Service.Showing);
    }

    [Fact]
    public void A_second_request_while_one_shows_is_refused_and_its_reward_never_runs()
    {
        var first = 0;
        var second = 0;
        Assert.True(GameAds.TryShowRewardedAd(() => first++));
        Assert.False(GameAds.TryShowRewardedAd(() => second++));
        Assert.Equal(1, fx.Count("[GameAds] Reward Ad is showing"));

        // Outlasts the countdown, so Escape closes the ad with its reward granted. The second
        // counter staying at 0 shows that a refused request does not leave its callback behind.
        fx.Host.RunSeconds(5.5f);
        fx.Host.Injected.Press(Key.Escape);
        fx.Host.Step();

        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_request_from_inside_the_completion_is_refused_until_the_frame_has_ended()
    {
        // Nullable so that a callback that never ran is told apart from a refusal: Assert.False
        // fails on null.
        bool? fromInside = null;
        Assert.True(GameAds.TryShowRewardedAd(() => fromInside = GameAds.TryShowRewardedAd(null)));
        // The completion callback runs while the ad still occupies its slot, so the nested request
        // is refused with the same line as any overlapping one.
        WatchAndClose(5.1f);

        Assert.False(fromInside);
        Assert.Equal(1, fx.Count("[GameAds] Reward Ad is showing"));
        Assert.False(GameAds.IsShowingRewardedAd);
        // The next ad loads after each show; once it is ready a new request goes through.
        Assert.True(fx.Host.RunUntil(() => GameAds.HasRewardAd, 3));
        Assert.True(GameAds.TryShowRewardedAd(null));
    }

    [Fact]
    public void With_no_ad_ready_the_alert_is_shown_and_nothing_is_granted()
    {
        // With a fill rate of 0 no rewarded ad can load, whatever the constructor's fixture had
        // ready.
        using var empty = new ServiceFixture(configure: s => s.RewardedFillRate = 0);
        GameAds.CreateTemplate().Instantiate();
        // Longer than the 1.5 s a rewarded load takes, so the attempt has ended and the refusal is
        // not just a load in progress.
        empty.Host.RunSeconds(2f);
        var granted = false;

        Assert.False(GameAds.TryShowRewardedAd(() => granted = true));
        Assert.Equal(1, empty.Count("[GameAds] Reward Ad is not ready"));
        Assert.Equal(("Alert", "Reward ad is not loaded."), (Service.Alert!.Title, Service.Alert.Message));
        Assert.True(AdOverlay.IsBlockingInput);

        // The alert is closed by pressing its own button, and input blocking must end with it in
        // the same frame.
        empty.Host.Injected.PointerDown(NativeAlert.OkButton(new Vector2(1920f, 1080f)).Center);
        empty.Host.Step();
        Assert.Null(Service.Alert);
        Assert.False(AdOverlay.IsBlockingInput);
        // Waits past the length of a full countdown, so a reward granted late would still be
        // caught.
        empty.Host.RunSeconds(6f);
        Assert.False(granted);
        Assert.False(GameAds.HasRewardAd);
    }

    [Fact]
    public void Before_initialization_requests_are_refused_with_a_warning()
    {
        // No ads object is created on this fixture, so the service stays null even though the
        // constructor had initialized one earlier.
        using var bare = new ServiceFixture();
        Assert.False(GameAds.TryShowRewardedAd(null));
        Assert.False(GameAds.TryShowRewardedInterstitialAd(null));
        Assert.False(GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top));
        // Three requests are refused but only two log this warning, so one kind is turned down
        // without it.
        Assert.Equal(2, bare.Count("[GameAds] Advertising not initialized"));
        Assert.Null(MobileServices.Service);
    }

    [Fact]
    public void The_rewarded_interstitial_kind_has_its_own_slot_and_reports()
    {
        var done = 0;
        // The first rewarded interstitial is accepted and the second refused with a log line that
        // names this kind, apart from the one used for rewarded ads.
        Assert.True(GameAds.TryShowRewardedInterstitialAd(() => done++));
        Assert.False(GameAds.TryShowRewardedInterstitialAd(null));
        Assert.Equal(1, fx.Count("[GameAds] Reward Interstitial Ad is showing"));
        WatchAndClose(5.1f);
        Assert.Equal(1, done);
        Assert.False(GameAds.IsShowingRewardedInterstitialAd);
    }

    [Fact]
    public void A_shown_banner_is_never_moved_and_hiding_empties_the_slot()
    {
        Assert.Equal(GameAds.BannerAdPosition.Null, GameAds.GetBannerAdPosition());
        Assert.True(GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom));
        // Asking for another position while a banner is up returns false and leaves the old one in
        // place; a caller has to hide it first.
        Assert.False(GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top));
        Assert.Equal(GameAds.BannerAdPosition.Bottom, GameAds.GetBannerAdPosition());
        // The service holds the position as a number, in which Bottom is 1.
        Assert.Equal(1, Service.Banner!.Position);

        GameAds.TryHideBannerad();
        Assert.Equal(GameAds.BannerAdPosition.Null, GameAds.GetBannerAdPosition());
        Assert.Null(Service.Banner);
        // Top was refused above and is accepted now, which shows that hiding really freed the
        // slot.
        Assert.True(GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top));
    }

    [Fact]
    public void The_banner_and_the_sponsor_card_are_drawn_above_the_game()
    {
        // The assertions read the recorded draw commands, so drawing has to be on before the step
        // that produces them.
        fx.Host.DrawEnabled = true;
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom);
        fx.Host.Step();
        var strip = FirstRect(fx.Host.Engine.Draw.Screen, OverlayOrder.Banner);
        // The strip fills the bottom 168 units across the full width, from y = 912 to y = 1080.
        Assert.Equal(new Vector2(0f, 1080f - 168f), strip.A);
        Assert.Equal(new Vector2(1920f, 1080f), strip.B);

        GameAds.TryShowRewardedAd(null);
        fx.Host.Step();
        var backdrop = FirstRect(fx.Host.Engine.Draw.Screen, OverlayOrder.FullScreenAd);
        Assert.Equal(new Vector2(1920f, 1080f), backdrop.B);
    }

    /// <summary>
    /// Returns the first rectangle in list order whose draw order matches exactly. It throws a test
    /// failure that names the order instead of returning an empty command, so a missing layer is
    /// reported as such and not as wrong coordinates.
    /// </summary>
    private static DrawCommand FirstRect(DrawList list, int order)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Order == order && list[i].Kind == ShapeKind.Rect) return list[i];
        throw new Xunit.Sdk.XunitException($"nothing drawn at order {order}");
    }
}
