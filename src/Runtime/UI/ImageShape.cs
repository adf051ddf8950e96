namespace Orvane.Runtime.UI;

/// <summary>The shape an image fills when it shows no sprite.</summary>
public enum ImageShape
{
    Rect,
    /// <summary>A rectangle with corners of <see cref="Image.cornerRadius"/>.</summary>
    RoundedRect,
    /// <summary>Fully rounded ends: a pill, or a circle in a square.</summary>
    Capsule,
    /// <summary>The circle (or ellipse-free circle) inscribed in the rectangle.</summary>
    Circle,
    /// <summary>Nothing: the image only takes pointer hits.</summary>
    None,
}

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
