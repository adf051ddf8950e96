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
