/*
 * Gives the shared transition steps a Graphic's alpha to read, reset and tween towards the end
 * value.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>Fades a graphic's alpha; its red, green and blue stay.</summary>
public class UIAlpha : UITransition<Graphic, float>
{
    protected override Graphic? DefaultTarget() => GetComponent<Graphic>();
    protected override float Read(Graphic t) => t.Color.A;
    /// <summary>
    /// Only alpha is replaced, so a colour set between plays keeps its red, green and blue.
    /// </summary>
    protected override void Apply(Graphic t, float value) => SetAlpha(t, value);
    protected override Tween StartTween(Graphic t) => Tweens.Alpha(t, to, duration);

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null) UIHelper.SetAlpha(graphic, alpha);
    }
}
