using System.Collections;
using Orvane.Runtime;
using Orvane.Runtime.Animation;

namespace Orvane.Engine.UI;

/// <summary>
/// Sets an animator trigger and waits, checking at the end of every frame, until layer 0 has entered the
/// state of that name outside a transition; then calls back. Shared by the animated frame and tab.
/// </summary>
internal static class AnimatorStateWait
{
    public static IEnumerator Run(Animator? animator, int triggerHash, string stateName, WaitEndOfFrame wait, Action? completion)
    {
        animator?.SetTrigger(triggerHash);
        var reached = Check(animator, stateName, false);
        while (true)
        {
            yield return wait;
            if (reached)
            {
                completion?.Invoke();
                yield break;
            }
            reached = Check(animator, stateName, reached);
        }
    }

    // During a transition the last finding stands. Without an animator nothing can be waited for, so the
    // state counts as reached rather than leaving the screen stuck.
    private static bool Check(Animator? animator, string stateName, bool last)
    {
        if (animator == null || animator.IsDestroyed) return true;
        if (animator.IsInTransition(0)) return last;
        return animator.GetCurrentAnimatorStateInfo(0).IsName(stateName);
    }
}
