using System.Numerics;
using Orvane.Runtime.Tweening;

/// <summary>
/// A pressure plate: on while anything its filter accepts rests on it, off when the last such body
/// leaves. The button graphic slides between its two points.
/// </summary>
public sealed class Switch : SwitchBase
{
    public Vector3 isOnPoint;
    public Vector3 isOffPoint;
    public float movementSpeed = 2f;

    private Tween? moveTween;
    // A recycled tween is reused by others: the handle is ours only while its version is.
    private int moveTweenVersion;
    // Made once: a press happens whenever a body steps on or off, and must not allocate.
    private Action? onMoveDone;

    private bool held;

    protected override void OnStart()
    {
        base.OnStart();
        onMoveDone ??= MoveDone;
    }

    protected override void Pressed(int count)
    {
        var on = count >= 1;
        // Only a change of what rests on the plate drives the machinery: a body the plate does not count,
        // coming or going, must not turn off a platform that another plate holds on.
        if (on == held) return;
        held = on;
        MoveGraphic(on ? isOnPoint : isOffPoint);
        Turn(on);
    }

    private void MoveGraphic(Vector3 point)
    {
        if (moveTween != null && moveTween.Version == moveTweenVersion) moveTween.Kill();
        moveTween = null;
        if (switchGraphic == null) return;
        var tween = Tweens.MoveLocal(switchGraphic, point, movementSpeed).SetSpeedBased().SetRecyclable();
        moveTweenVersion = tween.Version;
        moveTween = tween.OnComplete(onMoveDone ??= MoveDone);
    }

    // A replaced tween is killed first and never completes, so the one completing is ours.
    private void MoveDone() => moveTween = null;
}
