using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"destructable": a solid cracked block, centred on the position, that breaks when a body of "layers" touches it.</summary>
public static class DestructableKind
{
    public static readonly Vector2 DefaultSize = Vector2.One;
    /// <summary>How far the breaking volume reaches past the solid block, so a body resting on it touches it.</summary>
    public const float TouchMargin = 0.1f;
    public static readonly LevelField<Vector2> Size = LevelFields.Point("size", DefaultSize);
    public static readonly LevelField<ValueList<string>> Layers = LevelFields.Layers("layers", "Crate");
    public static readonly LevelField<string> BreakSound = LevelFields.Sound("breakSound", SoundBank.Land);

    public static readonly ElementKind Kind = new("destructable", new LevelField[] { Size, Layers, BreakSound }, Build)
    {
        Check = (e, path, errors) =>
        {
            KindChecks.Size(e, path, errors, Size);
            KindChecks.Sound(e, path, errors, BreakSound);
        },
    };

    private static SceneObject Build(ElementBuild b)
    {
        var size = b.Get(Size);
        var o = new SceneObject("Destructable") { Layer = GameLayers.Ground };
        o.AddComponent(new BoxCollider2D { Size = size });
        o.AddComponent(new BoxCollider2D { Size = size + new Vector2(TouchMargin * 2f), IsTrigger = true });
        o.AddComponent(new Destructable
        {
            size = size,
            destructLayerMask = GameLayers.Mask(b.Get(Layers)),
            efxTemplate = Chips(),
            breakAudio = KindChecks.AudioOf(b.Get(BreakSound)),
        });
        return o;
    }

    /// <summary>The burst of chips a block leaves, played from the pool.</summary>
    public static SceneObject Chips()
    {
        var o = new SceneObject("EfxBreak");
        o.AddComponent(new ParticleEmitter
        {
            Duration = 0.8f, Bursts = new[] { new ParticleBurst(0f, 24) }, LifetimeMin = 0.4f, LifetimeMax = 0.8f,
            SpeedMin = 2f, SpeedMax = 5f, SizeMin = 0.1f, SizeMax = 0.22f, Spread = 360f, Direction = 90f,
            Gravity = new Vector2(0f, -20f), Shape = EmitterShape.Box, ShapeSize = Vector2.One, Look = ParticleLook.Square,
            ColorOverLifetime = ColorGradient.FadeOut(HazardColors.Crumble), SortingOrder = 15, StopAction = ParticleStopAction.Callback,
        });
        o.AddComponent<AutoRecycleParticle>();
        return o;
    }
}
