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

    // Stepped by its own frame update: a segment reuses it instead of spawning a tween and its callbacks.
    private StepTween moveTween = new();

    protected override int ClosedForwardRestart => -1;
    protected override int ClosedBackwardRestart => wayPoints.Length;
    protected override Vector3 CurrentPosition => platform?.Position ?? Transform.Position;

    protected override void Place(Vector3 position)
    {
        if (platform != null) platform.Position = position;
    }

    protected override void StartSegment(float seconds, float wait, Action<float> update, Action completed) =>
        moveTween.Play(0f, 1f, seconds, Ease.Linear, update, completed, wait);

    protected override void KillSegment() => moveTween.Kill();

    protected override void OnCloned(Component source) => moveTween = new StepTween();

    protected override void OnUpdate() => moveTween.Step(Time.DeltaTime);

    protected override void OnDestroyed() => KillSegment();
}
