/// <summary>The codecs of the fixed parts of a level file, shared by the reader, the writer and the schema.</summary>
public static class LevelCodecs
{
    public const float WorldLimit = 100000f;

    public static readonly IntegerCodec Format = new(1);
    public static readonly TextCodec KindName = new(64, allowEmpty: false);
    public static readonly TextCodec Name = new(80, allowEmpty: false);
    public static readonly NumberCodec Coordinate = new(-WorldLimit, WorldLimit);
    public static readonly PointCodec Point = new();
    public static readonly ColorCodec Color = new();
    public static readonly IdCodec Id = new(isLink: false);
    public static readonly ListCodec<System.Numerics.Vector2> Outline = new(Point, minCount: 2);
    public static readonly IntegerCodec TerrainSkin = new(0, TerrainLooks.Count - 1);

    public static readonly NameCodec<TerrainShapeKind> Shape = new(new[]
    {
        ("polygon", TerrainShapeKind.Polygon),
        ("chain", TerrainShapeKind.Chain),
    });

    public static readonly NameCodec<Factions> Faction = new(new[]
    {
        ("Red", Factions.Red),
        ("Blue", Factions.Blue),
    });

    public static readonly NameCodec<Facing> Facing = new(new[]
    {
        ("right", global::Facing.Right),
        ("left", global::Facing.Left),
    });

    /// <summary>Names the fixed fields of an element; a kind may not declare them.</summary>
    public static readonly string[] ElementFields = { "kind", "id", "position" };
}
