using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// A platform that slides to its on point when switched on and back to its off point when switched
/// off. A change of mind half-way starts a new move from where the platform is, so the way back takes
/// only as long as the distance left.
/// </summary>
public sealed class SwitchMovePlatform : Component, IToggle
{
    public SimplePlatform? platform;
    public Vector3 isOnPoint;
    public Vector3 isOffPoint;
    public bool isOn;
    public float movementSpeed = 2f;
    public Audio? auioPlatform;

    /// <summary>
    /// Eased in and out, not the tweens' default (which starts at full speed): a lift that set off downward
    /// faster than gravity would leave what rides it in the air.
    /// </summary>
    public const Ease Ease = Orvane.Runtime.Tweening.Ease.InOutQuad;

    private StepTween moveTween = new();

    public bool IsOn => isOn;
    public bool IsMoving => moveTween.IsActive;

    public void ChangeState(bool on)
    {
        if (on == isOn) return;
        isOn = on;
        MoveTo(on ? isOnPoint : isOffPoint);
    }

    private Vector3 moveStart, moveEnd;
    private Action<float>? moveAlong;

    // A copy of the level moves on its own: the copier would share the tween and the callback bound to the original.
    protected override void OnCloned(Component source)
    {
        moveTween = new StepTween();
        moveAlong = null;
    }

    // Made before play, so the first press of a switch allocates nothing either.
    protected override void OnStart() => moveAlong ??= MoveAlong;

    protected override void OnPhysicsStep() => moveTween.Step(Time.FixedDeltaTime);

    private void MoveTo(Vector3 end)
    {
        moveTween.Kill();
        if (platform == null) return;
        auioPlatform?.Play();
        moveStart = new Vector3(platform.Position, end.Z);
        moveEnd = end;
        var duration = movementSpeed > 0f ? Vector3.Distance(moveStart, end) / movementSpeed : 0f;
        // One callback for every move: a switch may be pressed any number of times.
        moveTween.Play(0f, 1f, duration, Ease, moveAlong ??= MoveAlong);
    }

    private void MoveAlong(float v) => platform?.Move(moveStart + (moveEnd - moveStart) * Math.Clamp(v, 0f, 1f));
}
