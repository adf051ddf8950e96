namespace Orvane.Runtime.Tweening;

/// <summary>What a tween writes to; the built-in kinds need no delegate, so starting them allocates nothing.</summary>
public enum TweenProperty : byte
{
    /// <summary>Nothing: a delayed call or an interval.</summary>
    None,
    /// <summary>A setter given by the caller.</summary>
    Custom,
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
    EulerAngles,
    GraphicColor,
    GraphicAlpha,
    CanvasGroupAlpha,
    AnchoredPosition,
    SizeDelta,
    ImageFill,
    /// <summary>A UI element's pivot in its canvas's pixels (where it shows, whatever its anchors).</summary>
    CanvasPosition,
}
