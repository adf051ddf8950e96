using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// Moves a transform along a path on the frame clock (scenery, or a hazard without a body to carry
/// anyone). A closed round goes on to waypoint 0: W1, W2, W3, W0, W1, …
/// </summary>
public sealed class AutoMoveByPath : PathMover
{
    public Transform? platform;

    private Tween? moveTween;
    private int moveTweenVersion;

    protected override int ClosedForwardRestart => -1;
    protected override int ClosedBackwardRestart => wayPoints.Length;
    protected override Vector3 CurrentPosition => platform?.Position ?? Transform.Position;

    protected override void Place(Vector3 position)
    {
        if (platform != null) platform.Position = position;
    }

    protected override void StartSegment(float seconds, float wait, Action<float> update, Action completed)
    {
        var tween = Tweens.To(0f, 1f, seconds, update).SetDelay(wait).SetEase(Ease.Linear).SetRecyclable();
        moveTweenVersion = tween.Version;
        moveTween = tween.OnComplete(() =>
        {
            if (moveTween == tween) moveTween = null;
            completed();
        });
    }

    protected override void KillSegment()
    {
        if (moveTween != null && moveTween.Version == moveTweenVersion) moveTween.Kill();
        moveTween = null;
    }

    protected override void OnDestroyed() => KillSegment();
}
