namespace Orvane.Runtime.UI;

/// <summary>How a partial fill shows.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>A sector from the top, clockwise (circles).</summary>
    Radial360,
}
