using Orvane.Runtime;

/// <summary>
/// "terrain-skin": the look of the whole level's ground, with or without its wall. Without one, each
/// terrain piece keeps the look its own "skin" gives it and no wall is drawn.
/// </summary>
public static class TerrainSkinKind
{
    public const string TerrainObject = "Terrain";
    public static readonly LevelField<int> Skin = LevelFields.Integer("skin", TerrainLooks.Grass, 0, TerrainLooks.Count - 1);
    public static readonly LevelField<bool> Wall = LevelFields.Flag("wall", true);

    public static readonly ElementKind Kind = new("terrain-skin", new LevelField[] { Skin, Wall }, Build)
    {
        Connect = Connect,
    };

    private static SceneObject Build(ElementBuild b)
    {
        var o = new SceneObject("Terrain Skin");
        var skin = o.AddComponent(new TerrainSkin { currentSkin = b.Get(Skin) });
        if (b.Get(Wall)) skin.imgWall = ElementObjects.Child(o.Transform, "Wall", System.Numerics.Vector2.Zero).AddComponent<TerrainWall>();
        return o;
    }

    // The ground exists before the elements; the skin is put on it once, as the level is built.
    private static void Connect(ElementBuild b)
    {
        var skin = b.Object!.GetComponent<TerrainSkin>()!;
        var terrain = b.Level.Root.Transform.Find(TerrainObject);
        skin.spriteShapeController = terrain?.SceneObject.GetComponentsInChildren<TerrainShape>(true).ToArray() ?? Array.Empty<TerrainShape>();
        skin.Apply();
        skin.FitWall();
    }
}
