using System.Collections;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

/// <summary>Keeps its UI rectangle clear of the banner: full width, between the banner margins.</summary>
public sealed class FixUIBanner : Component
{
    private RectTransform? rect;
    private Routine? updateRoutine;

    protected override void OnCreate() => rect = GetComponent<RectTransform>();

    protected override void OnEnabled()
    {
        if (updateRoutine != null) StopRoutine(updateRoutine);
        updateRoutine = StartRoutine(UpdateFit());
    }

    protected override void OnDisabled()
    {
        StopRoutine(updateRoutine);
        updateRoutine = null;
    }

    private IEnumerator UpdateFit()
    {
        // One wait for the whole routine: a check a second allocates nothing.
        var second = new WaitSeconds(1f);
        while (true)
        {
            Fit();
            yield return second;
        }
    }

    private void Fit()
    {
        if (rect == null) return;
        var (min, max) = Anchors(GameAds.GetBannerAdPosition(), DrawContext.ReferenceHeight);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The anchors that leave the banner's strip free, in the UI's anchors (y down: 0 is the top edge).
    /// The banner is drawn in reference pixels, so the reference height is the screen height it is
    /// measured against.
    /// </summary>
    public static (Vector2 min, Vector2 max) Anchors(GameAds.BannerAdPosition position, float screenHeight)
    {
        var top = position is GameAds.BannerAdPosition.Top or GameAds.BannerAdPosition.TopLeft or GameAds.BannerAdPosition.TopRight
            ? BannerStrip.Height : 0f;
        var bottom = position is GameAds.BannerAdPosition.Bottom or GameAds.BannerAdPosition.BottomLeft or GameAds.BannerAdPosition.BottomRight
            ? BannerStrip.Height : 0f;
        return (new Vector2(0f, top / screenHeight), new Vector2(1f, 1f - bottom / screenHeight));
    }
}
