/*
 * Activates the object before its show animation and deactivates it only once its hide animation
 * has completed; a missing animation completes at once.
 */
namespace Orvane.Engine.UI;

/// <summary>A frame whose show and hide are tween animations; either may be missing.</summary>
public class TweenFrame : Frame
{
    public UIAnimation? showAnimation;
    public UIAnimation? hideAnimation;

    protected override void OnShow(Action onCompleted)
    {
        SceneObject.SetActive(true);
        // Resetting also stops a hide still playing, so its Finish never runs and cannot
        // deactivate the object just shown.
        hideAnimation?.ResetState();
        if (showAnimation != null) showAnimation.Play(onCompleted);
        else onCompleted();
    }

    protected override void OnHide(Action onCompleted)
    {
        showAnimation?.ResetState();
        if (hideAnimation != null) hideAnimation.Play(() => Finish(onCompleted));
        else Finish(onCompleted);
    }

    private void Finish(Action onCompleted)
    {
        SceneObject.SetActive(false);
        onCompleted();
        ClearCallback();
    }
}
