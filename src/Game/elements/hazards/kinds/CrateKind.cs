/*
 * Defines the "crate" level element: its fields, the checks on them and the building of its
 * objects. The private Build reads the level values and hands them to the public one, which other
 * code can call without a level. The result is a single dynamic body whose origin is the middle of
 * its foot, with one collider on the root and one on a child for the grip.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"crate": a loose crate standing on the position, pushed and dragged by characters.</summary>
public static class CrateKind
{
    public static readonly Vector2 DefaultSize = Vector2.One;
    public const float DefaultDensity = 1f;
    public static readonly LevelField<Vector2> Size = LevelFields.Point("size", DefaultSize);
    public static readonly LevelField<float> Density = LevelFields.Number("density", DefaultDensity, 0.05f, 50f);
    public static readonly LevelField<string> PushSound = LevelFields.Sound("pushSound", SoundBank.CratePush);

    /// <summary>
    /// Static fields initialise in text order, so the fields listed here must stay above Kind, or
    /// its array would hold nulls.
    /// </summary>
    public static readonly ElementKind Kind = new("crate", new LevelField[] { Size, Density, PushSound }, Build)
    {
        Check = (e, path, errors) =>
        {
            KindChecks.Size(e, path, errors, Size);
            KindChecks.Sound(e, path, errors, PushSound);
        },
    };

    private static SceneObject Build(ElementBuild b) => Build(b.Get(Size), b.Get(Density), KindChecks.AudioOf(b.Get(PushSound)));

    /// <summary>The lower half answers the push detector, the upper half (the grip) the drag detector.</summary>
    public static SceneObject Build(Vector2 size, float density, Audio? pushSound)
    {
        var o = new SceneObject("Crate") { Layer = GameLayers.Crate, Tag = CharacterFactory.PushableTag };
        var body = o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, FixedRotation = true });
        // Each collider is half the height. At size (1, 1) both are 1 by 0.5, centred at y 0.25
        // and 0.75, so they cover 0 to 0.5 and 0.5 to 1 without a gap.
        var half = new Vector2(size.X, size.Y / 2f);
        o.AddComponent(new BoxCollider2D { Size = half, Offset = new Vector2(0f, size.Y / 4f), Density = density, Friction = 0.6f });
        var grip = ElementObjects.Child(o.Transform, "Grip", Vector2.Zero);
        grip.Layer = GameLayers.Crate;
        grip.Tag = CharacterFactory.DragableTag;
        grip.AddComponent(new BoxCollider2D { Size = half, Offset = new Vector2(0f, size.Y * 3f / 4f), Density = density, Friction = 0.6f });
        var crate = o.AddComponent(new Crate { rigidbody = body, pushAudio = pushSound, size = size });
        grip.AddComponent(new CrateGrip { crate = crate });
        return o;
    }
}
