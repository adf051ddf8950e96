/*
 * Checks that a full-screen ad keeps pointer input from the UI beneath it. The constructor lays a
 * button over the whole canvas, counts its clicks and creates the ads manager; the test then
 * compares the count before, during and after an ad.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class UiInputGateTests : IDisposable
{
    private readonly ServiceFixture fx = new();
    private int clicks;

    public UiInputGateTests()
    {
        // A full-screen button: any click that leaks through the ad lands on it.
        var canvas = SceneObject.Create("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var buttonObject = SceneObject.Create("Button", canvas.Transform);
        buttonObject.AddComponent<RectTransform>().Stretch();
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        GameAds.CreateTemplate().Instantiate();
        // Longer than the default ad load delay of 1.5 seconds, so a rewarded ad can be ready when
        // the test asks for it.
        fx.Host.RunSeconds(2f);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Press and release fall in separate frames, so the input code sees each change.
    /// </summary>
    private void Tap(Vector2 at)
    {
        fx.Host.Injected.PointerDown(at);
        fx.Host.Step();
        fx.Host.Injected.PointerUp(at);
        fx.Host.Step();
    }

    [Fact]
    public void Taps_on_an_ad_never_reach_the_ui_beneath_and_the_ui_answers_again_afterwards()
    {
        var close = FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center;
        Tap(close);
        Assert.Equal(1, clicks); // the button is live without an ad

        Assert.True(GameAds.TryShowRewardedAd(null));
        Tap(new Vector2(300f, 300f));
        // The closing tap spans two frames, and neither its press nor its release may reach the
        // button.
        Tap(close);
        Assert.False(AdOverlay.IsBlockingInput);
        Assert.Equal(1, clicks);

        Tap(close);
        Assert.Equal(2, clicks);
    }
}
