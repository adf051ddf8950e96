/*
 * Gives the shared transition steps a CanvasGroup's alpha, so one tween fades the group without
 * touching the colour of any Graphic in it.
 */
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>Fades a canvas group, and so everything under it.</summary>
public class UIFade : UITransition<CanvasGroup, float>
{
    protected override CanvasGroup? DefaultTarget() => GetComponent<CanvasGroup>();
    protected override float Read(CanvasGroup t) => t.Alpha;
    protected override void Apply(CanvasGroup t, float value) => t.Alpha = value;
    protected override Tween StartTween(CanvasGroup t) => Tweens.Fade(t, to, duration);
}
