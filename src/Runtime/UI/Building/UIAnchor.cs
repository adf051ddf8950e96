namespace Orvane.Runtime.UI;

/// <summary>Where an element hangs in its parent: a corner, an edge's middle, the centre, or stretched over it.</summary>
public enum UIAnchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    Stretch, StretchTop, StretchBottom, StretchLeft, StretchRight,
}
