namespace Orvane.Runtime.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and the height (1) by the match value.</summary>
    MatchWidthOrHeight,
    /// <summary>Shrinks so the whole reference area fits.</summary>
    Expand,
    /// <summary>Grows so the reference area covers the screen.</summary>
    Shrink,
}
