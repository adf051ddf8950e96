/*
 * Defines the "mirror" level element, a single object with a solid box collider and a matching
 * Mirror look. Length and angle are bounded by their fields, so the kind has no Check.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"mirror": a solid bar on the Mirror layer, centred on the position, turned by "angle" degrees.</summary>
public static class MirrorKind
{
    public const float DefaultAngle = 45f;
    public const float DefaultLength = 2f;
    public const float Thickness = 0.25f;
    public static readonly LevelField<float> Angle = LevelFields.Number("angle", DefaultAngle, -360f, 360f);
    public static readonly LevelField<float> Length = LevelFields.Number("length", DefaultLength, 0.2f, 20f);

    public static readonly ElementKind Kind = new("mirror", new LevelField[] { Angle, Length }, Build);

    private static SceneObject Build(ElementBuild b)
    {
        var length = b.Get(Length);
        var o = new SceneObject("Mirror") { Layer = GameLayers.Mirror };
        // The whole object is turned, so the collider and the picture, both laid along local x,
        // turn together.
        o.Transform.LocalRotation = b.Get(Angle);
        o.AddComponent(new BoxCollider2D { Size = new Vector2(length, Thickness) });
        o.AddComponent(new Mirror { length = length, thickness = Thickness });
        return o;
    }
}
