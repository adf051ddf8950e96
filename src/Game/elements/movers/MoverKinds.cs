/*
 * Ties each mover's level-file fields to the MoverBuilder call that makes it. A kind lists its
 * fields, a build function reads them into a scene object, and an optional Check reports bad
 * values. Portals also have a Connect step, which looks up another element's built object and so
 * needs the partner to exist already.
 */
using System.Numerics;

/// <summary>The level-file kinds of springs, fans and light portals. Every number's default is named here once.</summary>
public static class MoverKinds
{
    public const string Springs = "springs", Fan = "fan", LightTeleporter = "light-teleporter";

    public const float DefaultJumpSpeed = 20f, DefaultFanSpeed = 40f, DefaultDrag = 3f;
    /// <summary>
    /// Must stay above FanVolume: static fields initialise in textual order, so below it the
    /// default size would be read as zero.
    /// </summary>
    public static readonly Vector2 DefaultFanVolume = new(2f, 6f);

    public static readonly LevelField<float> JumpSpeed = LevelFields.Number("jumpSpeed", DefaultJumpSpeed, min: 0f, max: 100f);
    public static readonly LevelField<string> JumpSound = LevelFields.Sound("sound", SoundBank.Spring);
    public static readonly LevelField<Vector2> FanVolume = LevelFields.Point("size", DefaultFanVolume);
    public static readonly LevelField<float> FanAngle = LevelFields.Number("angle", 0f, min: -360f, max: 360f);
    public static readonly LevelField<float> FanSpeed = LevelFields.Number("fanSpeed", DefaultFanSpeed, min: 0f, max: 500f);
    public static readonly LevelField<float> Drag = LevelFields.Number("drag", DefaultDrag, min: 0f, max: 100f);
    public static readonly LevelField<bool> UseColliderMask = LevelFields.Flag("useColliderMask", false);
    public static readonly LevelField<ValueList<string>> ColliderMask = LevelFields.Layers("colliderMask", "Character");
    public static readonly LevelField<string> Partner = LevelFields.Link("partner");
    public static readonly LevelField<Vector2> Spawn = LevelFields.Point("spawn", Vector2.Zero);

    /// <summary>
    /// Each read makes a new array with new kinds, so two reads do not give the same instances.
    /// </summary>
    public static IEnumerable<ElementKind> All => new[]
    {
        new ElementKind(Springs, new LevelField[] { JumpSpeed, JumpSound }, b => MoverBuilder.Spring(null, b.Element.Position, b.Get(JumpSpeed), b.Get(JumpSound)).SceneObject)
        {
            Check = (e, path, errors) => ElementFieldChecks.Sound(e, JumpSound, path, errors),
        },
        new ElementKind(Fan, new LevelField[] { FanVolume, FanAngle, FanSpeed, Drag, UseColliderMask, ColliderMask },
            b => MoverBuilder.Fan(null, b.Element.Position, b.Get(FanAngle), b.Get(FanVolume), b.Get(FanSpeed), b.Get(Drag),
                b.Get(UseColliderMask) ? GameLayers.Mask(b.Get(ColliderMask)) : null).SceneObject)
        {
            Check = (e, path, errors) => ElementFieldChecks.Size(e, FanVolume, path, errors),
        },
        new ElementKind(LightTeleporter, new LevelField[] { Partner, Spawn },
            b => MoverBuilder.Portal(null, b.Element.Position, b.Get(Spawn), MoverLooks.Light(PairIndex(b))).SceneObject)
        {
            // Sets only this portal's target; the partner gets its own from its own link. An
            // unknown id and an element without the component both end in the exception.
            Connect = b =>
            {
                // The global:: prefix is needed because the constant LightTeleporter hides the
                // component type inside this class.
                var partner = b.Find(b.Get(Partner))?.GetComponent<global::LightTeleporter>()
                    ?? throw new LevelBuildException($"{b.Element.Id}: '{b.Get(Partner)}' is not a light teleporter");
                b.Object!.GetComponent<global::LightTeleporter>()!.targetTeleporter = partner;
            },
        },
    };

    // A pair shares one light colour: the pairs are numbered in the order their first portal comes in the file.
    private static int PairIndex(ElementBuild b)
    {
        var pairs = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in b.Level.Model.Elements)
        {
            if (e.Kind != LightTeleporter) continue;
            // A portal takes its partner's number if that is already listed, else the count of
            // distinct numbers so far. With A-B and C-D linked both ways, in file order A, B, C,
            // D: A gets 0, B 0, C 1 and D 1.
            pairs[e.Id] = pairs.TryGetValue(e.Get(Partner), out var shared) ? shared : pairs.Values.Distinct().Count();
        }
        return pairs.GetValueOrDefault(b.Element.Id);
    }
}
