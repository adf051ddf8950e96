using System.Numerics;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Animation;

/// <summary>
/// The animator controller of a screen or page that animates in and out: states "Hidden", "Show" and
/// "Hide", reached by the triggers "Show" and "Hide". Showing fades the object's canvas group in and
/// grows it from a little smaller; hiding fades it out. Made once and shared by every copy.
/// </summary>
public static class ShowHideController
{
    public const string HiddenState = "Hidden";
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public static AnimatorController Create(float showSeconds = 0.3f, float hideSeconds = 0.2f, float startScale = 0.9f)
    {
        return new AnimatorController("ShowHide")
            .AddState(HiddenState, 0f)
            .AddState(ShowState, showSeconds, sample: (animator, t) => Apply(animator, EaseCurves.Evaluate(Ease.OutQuad, t), startScale, true))
            .AddState(HideState, hideSeconds, sample: (animator, t) => Apply(animator, EaseCurves.Evaluate(Ease.InQuad, t), 1f, false))
            // The transitions last as long as the states: a screen that waits for the state to be entered
            // (and then hides its object) sees the whole animation first.
            .AddTriggerTransition(ShowState, ShowState, showSeconds)
            .AddTriggerTransition(HideState, HideState, hideSeconds);
    }

    private static void Apply(Animator animator, float t, float startScale, bool showing)
    {
        if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = showing ? t : 1f - t;
        if (showing)
        {
            var s = startScale + (1f - startScale) * t;
            animator.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
