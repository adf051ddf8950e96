using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// Moves a platform along a path through its kinematic body, one physics step at a time, so riders are
/// carried. A closed round skips waypoint 0 once started: W1, W2, W3, W1, W2, …
/// </summary>
public sealed class AutoMovePlatformByPath : PathMover
{
    public SimplePlatform? platform;

    private StepTween moveTween = new();

    protected override int ClosedForwardRestart => 0;
    protected override int ClosedBackwardRestart => wayPoints.Length - 1;
    protected override Vector3 CurrentPosition => new(platform?.Position ?? Transform.Position2D, 0f);

    protected override void Place(Vector3 position) => platform?.Move(position);

    protected override void StartSegment(float seconds, float wait, Action<float> update, Action completed) =>
        moveTween.Play(0f, 1f, seconds, Ease.Linear, update, completed, wait);

    protected override void KillSegment() => moveTween.Kill();

    // A copy of the level moves on its own: the copier would share the tween.
    protected override void OnCloned(Component source) => moveTween = new StepTween();

    protected override void OnPhysicsStep() => moveTween.Step(Time.FixedDeltaTime);
}
