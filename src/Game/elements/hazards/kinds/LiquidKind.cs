using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"liquid": a pool centred on its position that kills the factions listed in "targetFaction".</summary>
public static class LiquidKind
{
    public static readonly Vector2 DefaultSize = new(4f, 1f);
    public const float DefaultSpeed = 0.6f;
    public const float MaxSpeed = 20f;
    public static readonly LevelField<Vector2> Size = LevelFields.Point("size", DefaultSize);
    public static readonly LevelField<ValueList<Factions>> TargetFaction =
        new("targetFaction", KindChecks.FactionSet, new ValueList<Factions>(new[] { Factions.Red }));
    public static readonly LevelField<float> Speed = LevelFields.Number("speed", DefaultSpeed, -MaxSpeed, MaxSpeed);

    public static readonly ElementKind Kind = new("liquid", new LevelField[] { Size, TargetFaction, Speed }, Build)
    {
        Check = (e, path, errors) => KindChecks.Size(e, path, errors, Size),
    };

    private static SceneObject Build(ElementBuild b)
    {
        var size = b.Get(Size);
        var o = new SceneObject("Liquid") { Layer = GameLayers.Hazard };
        // The volume is the drawn body, centred, so what kills is exactly what shows.
        o.AddComponent(new BoxCollider2D { Size = size, Offset = Vector2.Zero, IsTrigger = true });
        o.AddComponent(new Liquid { size = size, targetFaction = KindChecks.Combine(b.Get(TargetFaction)), speed = new Vector2(b.Get(Speed), 0f) });
        return o;
    }
}
