/*
 * Gives the shared transition steps a RectTransform's anchored position to read, reset and tween.
 */
using System.Numerics;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>Moves a rectangle's anchored position, optionally in whole pixels.</summary>
public class UIAnchorPosition : UITransition<RectTransform, Vector2>
{
    /// <summary>
    /// Reaches only the tween: a reset writes the start value as it stands, fractions included.
    /// </summary>
    public bool snapping;

    protected override RectTransform? DefaultTarget() => GetComponent<RectTransform>();
    protected override Vector2 Read(RectTransform t) => t.AnchoredPosition;
    protected override void Apply(RectTransform t, Vector2 value) => t.AnchoredPosition = value;
    protected override Tween StartTween(RectTransform t) => Tweens.AnchorPosition(t, to, duration, snapping);
}
