/*
 * Defines the "laser" level element and builds its object tree: a root with the Laser, and
 * children for the source, the beam line and the finish sparks. Build creates the children first
 * because the Laser is given references to them along with its masks and numbers. The number
 * fields carry their own ranges, so only the sound name needs an extra check.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>"laser": an emitter at the position shooting at "angle" degrees (0 is to the right).</summary>
public static class LaserKind
{
    public const float DefaultAngle = 0f;
    public const float DefaultMaxDistance = 30f;
    public const float DefaultPower = 0.5f;
    public static readonly LevelField<float> Angle = LevelFields.Number("angle", DefaultAngle, -360f, 360f);
    public static readonly LevelField<float> MaxDistance = LevelFields.Number("maxDistance", DefaultMaxDistance, 0.5f, 200f);
    public static readonly LevelField<float> Power = LevelFields.Number("power", DefaultPower, 0f, 60f);
    public static readonly LevelField<ValueList<string>> Layers = LevelFields.Layers("layers", "Ground", "Crate", "Mirror", "Character", "Platform", "Trigger");
    public static readonly LevelField<ValueList<string>> ReflectLayers = LevelFields.Layers("reflectLayers", "Mirror");
    public static readonly LevelField<string> HumSound = LevelFields.Sound("humSound", SoundBank.LaserHum);

    /// <summary>
    /// The fields must be declared above this line, since static initialisers run from top to
    /// bottom and the array copies their values.
    /// </summary>
    public static readonly ElementKind Kind = new("laser", new LevelField[] { Angle, MaxDistance, Power, Layers, ReflectLayers, HumSound }, Build)
    {
        Check = (e, path, errors) => KindChecks.Sound(e, path, errors, HumSound),
    };

    private static SceneObject Build(ElementBuild b)
    {
        var o = new SceneObject("Laser");
        var source = ElementObjects.Child(o.Transform, "Source", Vector2.Zero);
        // Only the source child is turned. The root, the beam and the finish keep their own
        // rotation, so the angle reaches the Laser through sourceLight alone.
        source.Transform.LocalRotation = b.Get(Angle);
        var beam = ElementObjects.Child(o.Transform, "Beam", Vector2.Zero).AddComponent<LaserLine>();
        var finish = ElementObjects.Child(o.Transform, "Finish", Vector2.Zero);
        // The sparks sit on the same object the Laser receives as finishEfx, so they emit from
        // wherever that transform is.
        finish.AddComponent(Sparks());
        o.AddComponent(new Laser
        {
            lineRenderer = beam,
            sourceLight = source.Transform,
            finishEfx = finish.Transform,
            maxDistance = b.Get(MaxDistance),
            power = b.Get(Power),
            layerMask = GameLayers.Mask(b.Get(Layers)),
            reflectLayerMask = GameLayers.Mask(b.Get(ReflectLayers)),
        });
        // An empty humSound gives a null audio, which PlayOnStart skips, so the laser is then
        // silent at start.
        o.AddComponent(new PlayOnStart { audio = KindChecks.AudioOf(b.Get(HumSound)) });
        return o;
    }

    // Sparks where the beam ends, so its end reads as burning.
    private static ParticleEmitter Sparks() => new()
    {
        Looping = true, Duration = 1f, RateOverTime = 30f, LifetimeMin = 0.15f, LifetimeMax = 0.35f,
        SpeedMin = 1f, SpeedMax = 3f, SizeMin = 0.05f, SizeMax = 0.12f, Spread = 360f, Drag = 2f,
        ColorOverLifetime = ColorGradient.FadeOut(HazardColors.BeamCore), SortingOrder = LaserLine.SortingOrder + 1,
    };
}
