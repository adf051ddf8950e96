using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// The level file's "chain": a decorative rope from the body of one element to the body of another, or
/// to a fixed point of the world when it links to none. Anchors are in each body's own space.
/// </summary>
public static class ChainKind
{
    public const string Name = "chain";
    /// <summary>A negative length keeps the distance the two anchors have when the level starts.</summary>
    public const float DefaultLength = -1f;
    public const float DefaultFrequency = 2f;
    public const float DefaultDamping = 0.3f;

    public static readonly LevelField<string> From = LevelFields.Link("from");
    public static readonly LevelField<Vector2> Anchor = LevelFields.Point("anchor", Vector2.Zero);
    public static readonly LevelField<string> To = LevelFields.OptionalLink("to");
    /// <summary>The anchor on the linked body, or the world point the rope hangs from without one.</summary>
    public static readonly LevelField<Vector2> ToAnchor = LevelFields.Point("toAnchor", Vector2.Zero);
    public static readonly LevelField<float> Length = LevelFields.Number("length", DefaultLength, min: -1f, max: 100f);
    public static readonly LevelField<float> Frequency = LevelFields.Number("frequency", DefaultFrequency, min: 0f, max: 30f);
    public static readonly LevelField<float> Damping = LevelFields.Number("damping", DefaultDamping, min: 0f, max: 1f);

    public static readonly ElementKind Kind = new(Name, new LevelField[] { From, Anchor, To, ToAnchor, Length, Frequency, Damping }, Build)
    {
        Check = (e, path, errors) =>
        {
            if (e.Get(From) == e.Get(To)) errors.Add(LevelPath.Field(path, To.Name), $"must not be the element the rope starts at ('{e.Get(From)}')");
        },
        Connect = Join,
    };

    // The rope's object stays at the origin: its lines are drawn in world space.
    private static SceneObject Build(ElementBuild b) => ChainBuilder.Build(null, b.Element.Id).SceneObject;

    private static void Join(ElementBuild b)
    {
        var body = Body(b, b.Get(From))!;
        var to = b.Get(To);
        ChainBuilder.Join(b.Object!.GetComponent<Chain>()!, body, b.Get(Anchor), to.Length == 0 ? null : Body(b, to), b.Get(ToAnchor),
            b.Get(Length), b.Get(Frequency), b.Get(Damping));
    }

    private static Rigidbody2D? Body(ElementBuild b, string id) =>
        b.Find(id)?.GetComponentInChildren<Rigidbody2D>(true)
        ?? throw new LevelBuildException($"the chain '{b.Element.Id}' links to '{id}', which has no body to hang a rope on");
}
