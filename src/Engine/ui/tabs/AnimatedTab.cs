/*
 * Runs tab changes as one routine at a time: each show or hide stops the previous one and starts
 * AnimatorStateWait with the hash and name for its state. Initialize has to run first to supply
 * the animator and hashes, which TabController does while wiring its tabs.
 */
using Orvane.Runtime;
using Orvane.Runtime.Animation;

namespace Orvane.Engine.UI;

/// <summary>A tab whose show and hide are animator states reached by triggers of the same names.</summary>
public class AnimatedTab : Tab
{
    public string showAnimationClip = "Show";
    public string hideAnimationClip = "Hide";
    protected int showTriggerHash;
    protected int hideTriggerHash;
    protected Animator? animator;
    protected Routine? animationRoutine;
    protected readonly WaitEndOfFrame waitForEndOfFrame = WaitEndOfFrame.Instance;

    public Animator? Animator => animator;

    public override void Initialize()
    {
        animator = GetComponent<Animator>();
        showTriggerHash = Animator.StringToHash(showAnimationClip);
        hideTriggerHash = Animator.StringToHash(hideAnimationClip);
    }

    public override void OnShow()
    {
        SceneObject.SetActive(true);
        // A pending hide would otherwise reach its callback and deactivate the tab just shown.
        StopRoutine(animationRoutine);
        animationRoutine = StartRoutine(AnimatorStateWait.Run(animator, showTriggerHash, showAnimationClip, waitForEndOfFrame, null));
    }

    public override void OnHide()
    {
        StopRoutine(animationRoutine);
        // Deactivation waits for the callback, leaving the object active while the hide state
        // plays.
        animationRoutine = StartRoutine(AnimatorStateWait.Run(animator, hideTriggerHash, hideAnimationClip, waitForEndOfFrame,
            () => SceneObject.SetActive(false)));
    }
}
