/*
 * Checks how a UI panel is fitted around a banner ad, once through the live component and once
 * through its static anchor calculation. The expected numbers assume a 1080-high screen and a
 * 168-high banner, with y growing downward from the top.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class FixUIBannerTests : IDisposable
{
    private readonly ServiceFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_fit_follows_the_banner_within_a_second()
    {
        MobileServices.Initialize();
        var panel = SceneObject.Create("Panel");
        // Starts with a size of its own, so the zero SizeDelta asserted below can only come from
        // the fit.
        var rect = panel.AddComponent(new RectTransform { sizeDelta = new Vector2(50f, 50f) });
        panel.AddComponent<FixUIBanner>();
        fx.Host.Step();
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);

        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top);
        // Slightly more than a second, as the component may take that long to notice the banner.
        fx.Host.RunSeconds(1.05f);
        Assert.Equal(new Rect(0f, 168f, 1920f, 1080f - 168f), rect.ComputeRect(new Rect(0f, 0f, 1920f, 1080f)));
    }

    /// <summary>
    /// A corner banner takes the same margin as a centred one. For Bottom the panel ends at 1080 -
    /// 168 = 912, which gives a lower anchor of 912 / 1080, about 0.844.
    /// </summary>
    [Theory]
    [InlineData(GameAds.BannerAdPosition.Top, 168f, 1080f)]
    [InlineData(GameAds.BannerAdPosition.TopRight, 168f, 1080f)]
    [InlineData(GameAds.BannerAdPosition.Bottom, 0f, 1080f - 168f)]
    [InlineData(GameAds.BannerAdPosition.BottomLeft, 0f, 1080f - 168f)]
    [InlineData(GameAds.BannerAdPosition.Null, 0f, 1080f)]
    public void The_fitted_rectangle_spans_the_full_width_between_the_banner_margins(GameAds.BannerAdPosition position, float top, float bottom)
    {
        var (min, max) = FixUIBanner.Anchors(position, 1080f);
        Assert.Equal(new Vector2(0f, top / 1080f), min);
        Assert.Equal(new Vector2(1f, bottom / 1080f), max);
    }
}
