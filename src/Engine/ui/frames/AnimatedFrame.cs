/*
 * Runs showing and hiding through an animator instead of completing at once. OnCreate hashes the
 * two names and finds the animator; OnShow and OnHide then start AnimatorStateWait, which sets the
 * trigger and calls back once the state is reached. Both share one routine field, so starting
 * either stops the other.
 */
using Orvane.Runtime;
using Orvane.Runtime.Animation;

namespace Orvane.Engine.UI;

/// <summary>A frame whose show and hide are animator states reached by triggers of the same names.</summary>
public class AnimatedFrame : Frame
{
    public string showAnimationClip = "Show";
    public string hideAnimationClip = "Hide";
    protected int showTriggerHash;
    protected int hideTriggerHash;
    protected Animator? animator;
    protected Routine? animationRoutine;
    protected readonly WaitEndOfFrame waitForEndOfFrame = WaitEndOfFrame.Instance;

    public Animator? Animator => animator;

    protected override void OnCreate()
    {
        // The string names both trigger and state; changing it after this point leaves the hash on
        // the old trigger.
        showTriggerHash = Animator.StringToHash(showAnimationClip);
        hideTriggerHash = Animator.StringToHash(hideAnimationClip);
        animator = GetComponent<Animator>();
    }

    protected override void OnShow(Action onCompleted)
    {
        SceneObject.SetActive(true);
        StopRoutine(animationRoutine);
        animationRoutine = StartRoutine(AnimatorStateWait.Run(animator, showTriggerHash, showAnimationClip, waitForEndOfFrame, onCompleted));
    }

    protected override void OnHide(Action onCompleted)
    {
        StopRoutine(animationRoutine);
        animationRoutine = StartRoutine(AnimatorStateWait.Run(animator, hideTriggerHash, hideAnimationClip, waitForEndOfFrame, () =>
        {
            // Deactivation waits for the hide state, so the animation stays visible until then.
            SceneObject.SetActive(false);
            onCompleted();
            ClearCallback();
        }));
    }
}
