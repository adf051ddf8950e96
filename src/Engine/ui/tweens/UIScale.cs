/*
 * Gives the shared transition steps a Transform's local scale; start and end are both zero until
 * set or copied from the target.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

namespace Orvane.Engine.UI;

/// <summary>Scales a transform.</summary>
public class UIScale : UITransition<Transform, Vector3>
{
    protected override Transform? DefaultTarget() => Transform;
    protected override Vector3 Read(Transform t) => t.LocalScale;
    protected override void Apply(Transform t, Vector3 value) => t.LocalScale = value;
    protected override Tween StartTween(Transform t) => Tweens.Scale(t, to, duration);
}
