using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

namespace Orvane.Engine.UI;

/// <summary>Turns a transform's local rotation to Euler angles in degrees, the way <see cref="mode"/> says.</summary>
public class UILocalRotate : UITransition<Transform, Vector3>
{
    public RotateMode mode = RotateMode.Fast;

    protected override Transform? DefaultTarget() => Transform;
    protected override Vector3 Read(Transform t) => t.LocalEulerAngles;
    protected override void Apply(Transform t, Vector3 value) => t.LocalEulerAngles = value;
    protected override Tween StartTween(Transform t) => Tweens.RotateLocal(t, to, duration, mode);
}
