/*
 * Defines the "damager" level element, a single object on the Hazard layer made of a trigger box,
 * a Damager and a striped look. Sizes outside the KindChecks limits are reported by Check, and the
 * layer names become the Damager's mask in Build.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"damager": a box that kills what enters it, striped in warning colours.</summary>
public static class DamagerKind
{
    public static readonly Vector2 DefaultSize = Vector2.One;
    public static readonly LevelField<Vector2> Size = LevelFields.Point("size", DefaultSize);
    public static readonly LevelField<ValueList<string>> Layers = LevelFields.Layers("layers", "Character");

    public static readonly ElementKind Kind = new("damager", new LevelField[] { Size, Layers }, Build)
    {
        Check = (e, path, errors) => KindChecks.Size(e, path, errors, Size),
    };

    private static SceneObject Build(ElementBuild b)
    {
        // One size feeds both the trigger and the stripes, so the area that reacts matches the
        // area drawn.
        var size = b.Get(Size);
        var o = new SceneObject("Damager") { Layer = GameLayers.Hazard };
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        o.AddComponent(new Damager { layerMask = GameLayers.Mask(b.Get(Layers)) });
        o.AddComponent(new WarningStripes { size = size });
        return o;
    }
}
