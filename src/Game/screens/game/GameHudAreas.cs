using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.UI;
using TwinGates.Platform;

/// <summary>
/// Where the in-game panel and the banner cover the playfield, in reference pixels (1920×1080, y down):
/// the strips the level camera keeps its framing clear of, and the live panel's widget rectangles.
/// </summary>
public static class GameHudAreas
{
    /// <summary>The top of the panel's first row, under the banner.</summary>
    public const float TopRow = 196f;
    /// <summary>The second row (the hearts under the coins) and the height of a counter.</summary>
    public const float RowStep = 120f, CounterHeight = 100f;
    /// <summary>The on-screen buttons' distance from the bottom edge and the tallest one's diameter.</summary>
    public const float ButtonMargin = 60f, JumpDiameter = 230f;

    /// <summary>The strips of the view the counters (and the banner above them) and the buttons cover.</summary>
    public static ViewInsets CameraInsets => new(0f, 0f, (ButtonMargin + JumpDiameter) / DrawContext.ReferenceHeight,
        (TopRow + RowStep + CounterHeight) / DrawContext.ReferenceHeight);

    /// <summary>Adds the rectangles the live panel's widgets and the banner cover.</summary>
    public static void CoveredBy(GamePanel panel, List<Rect> into)
    {
        var root = panel.SceneObject.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<RectTransform>() is { } rect) into.Add(rect.Rect);
            if (child.GetComponent<ZoomJoystick>() is { } stick)
                into.Add(Rect.FromMinMax(stick.Center - new Vector2(stick.Radius), stick.Center + new Vector2(stick.Radius)));
        }
        if (GameAds.IsShowingBannerAd)
        {
            var top = GameAds.GetBannerAdPosition() == GameAds.BannerAdPosition.Top;
            into.Add(new Rect(0f, top ? 0f : DrawContext.ReferenceHeight - BannerStrip.Height, DrawContext.ReferenceWidth, BannerStrip.Height));
        }
    }
}
