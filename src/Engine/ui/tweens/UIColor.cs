/*
 * Gives the shared transition steps a Graphic's full colour; each reset writes the start alpha
 * too, overwriting what a UIAlpha on the same graphic had set.
 */
using Orvane.Runtime;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>Blends a graphic's whole colour, alpha included.</summary>
public class UIColor : UITransition<Graphic, Color>
{
    protected override Graphic? DefaultTarget() => GetComponent<Graphic>();
    protected override Color Read(Graphic t) => t.Color;
    protected override void Apply(Graphic t, Color value) => t.Color = value;
    protected override Tween StartTween(Graphic t) => Tweens.Color(t, to, duration);
}
