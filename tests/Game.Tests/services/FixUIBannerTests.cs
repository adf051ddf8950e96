using System.Numerics;
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class FixUIBannerTests : IDisposable
{
    private readonly ServiceFixture fx = new();

    private sealed class FakeRect : Component, IAnchoredRect
    {
        public Vector2 AnchorMin { get; set; }
        public Vector2 AnchorMax { get; set; }
        public Vector2 SizeDelta { get; set; } = new(50f, 50f);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_fit_follows_the_banner_within_a_second()
    {
        MobileServices.Initialize();
        var panel = SceneObject.Create("Panel");
        var rect = panel.AddComponent<FakeRect>();
        panel.AddComponent<FixUIBanner>();
        fx.Host.Step();
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);

        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top);
        fx.Host.RunSeconds(1.05f);
        Assert.Equal(new Vector2(1f, 1f - 168f / 1080f), rect.AnchorMax);
    }
}
