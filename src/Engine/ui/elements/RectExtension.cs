/*
 * Chainable setters for a held rectangle's anchors, anchored position, size delta and pivot. Each
 * writes one property as given, with no range check, and skips an element without a target.
 */
using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class RectExtension
{
    public static Element<RectTransform> SetAnchoredPosition(this Element<RectTransform> e, Vector2 value)
    {
        if (e.target != null) e.target.AnchoredPosition = value;
        return e;
    }

    /// <summary>
    /// The two anchors are written independently; nothing here keeps the minimum below the maximum,
    /// so callers must pass a consistent pair.
    /// </summary>
    public static Element<RectTransform> SetAnchoredMin(this Element<RectTransform> e, Vector2 value)
    {
        if (e.target != null) e.target.AnchorMin = value;
        return e;
    }

    public static Element<RectTransform> SetAnchoredMx(this Element<RectTransform> e, Vector2 value)
    {
        if (e.target != null) e.target.AnchorMax = value;
        return e;
    }

    public static Element<RectTransform> SetSizeDelta(this Element<RectTransform> e, Vector2 value)
    {
        if (e.target != null) e.target.SizeDelta = value;
        return e;
    }

    public static Element<RectTransform> SetPivot(this Element<RectTransform> e, Vector2 value)
    {
        if (e.target != null) e.target.Pivot = value;
        return e;
    }
}
