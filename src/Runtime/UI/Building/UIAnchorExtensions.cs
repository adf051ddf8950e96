/*
 * Maps an anchor preset to two anchor points and a pivot, writes them with the caller's position
 * and size onto the rectangle, and returns it for chaining. Fractions run from 0 at the left or
 * top to 1 at the right or bottom.
 */
using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>Placing an element by an anchor preset.</summary>
public static class UIAnchorExtensions
{
    /// <summary>Sets anchors and pivot for the preset, then the position and size (sizes of stretched axes are margins).</summary>
    public static RectTransform Place(this RectTransform rt, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        // Presets that do not stretch use one point three times, so BottomRight pins the element's
        // own (1, 1) corner to the parent's. Center has no case of its own and takes the default.
        var (min, max, pivot) = anchor switch
        {
            UIAnchor.TopLeft => (new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0)),
            UIAnchor.Top => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            UIAnchor.TopRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)),
            UIAnchor.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            UIAnchor.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            UIAnchor.BottomLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)),
            UIAnchor.Bottom => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            UIAnchor.BottomRight => (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1)),
            UIAnchor.Stretch => (new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f)),
            UIAnchor.StretchTop => (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0)),
            UIAnchor.StretchBottom => (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)),
            UIAnchor.StretchLeft => (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f)),
            UIAnchor.StretchRight => (new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f)),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
        };
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        // On a stretched axis this is added to the parent's length: 0 keeps the same length, -20
        // leaves the element 20 shorter.
        rt.sizeDelta = size;
        return rt;
    }
}
