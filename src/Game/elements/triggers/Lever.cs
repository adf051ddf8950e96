using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// A lever thrown by the side it is pushed from: a body to its right throws it on, one on its left (or
/// level with it) throws it off. Left alone it keeps its position.
/// </summary>
public sealed class Lever : SwitchBase
{
    /// <summary>World Euler angles of the handle, in degrees.</summary>
    public Vector3 isOnRotation;
    public Vector3 isOffRotation;
    public float rotateSpeed = 360f;

    private Tween? rotateTween;
    // A recycled tween is reused by others: the handle is ours only while its version is.
    private int rotateTweenVersion;
    // Only the handle's live tween completes with it (a replaced one is killed first).
    private Action? onRotated;

    protected override void Pressed(int count)
    {
        if (count == 0) return;
        var on = cache[0].Transform.Position.X > Transform.Position.X;
        RotateGraphic(on ? isOnRotation : isOffRotation);
        Turn(on);
    }

    // Made with the lever (and again for a copy, whose base calls this), not at the first throw.
    protected override void OnCreate()
    {
        base.OnCreate();
        onRotated = () => rotateTween = null;
    }

    /// <summary>Sets the handle at once to the side of the machinery's present state.</summary>
    public void ShowState()
    {
        if (switchGraphic != null) switchGraphic.EulerAngles = IsOn ? isOnRotation : isOffRotation;
    }

    private void RotateGraphic(Vector3 euler)
    {
        if (rotateTween != null && rotateTween.Version == rotateTweenVersion) rotateTween.Kill();
        rotateTween = null;
        if (switchGraphic == null) return;
        var tween = Tweens.Rotate(switchGraphic, euler, rotateSpeed).SetSpeedBased().SetRecyclable();
        rotateTweenVersion = tween.Version;
        rotateTween = tween.OnComplete(onRotated);
    }
}
