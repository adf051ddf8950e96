using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Chooses the look of a level's ground while the level is built: its pieces get the chosen skin's
/// profile and the wall its pattern, centred on the ground's bounds and sized to them. It does nothing
/// while the game runs.
/// </summary>
public sealed partial class TerrainSkin : Component
{
    public TerrainShape[] spriteShapeController = Array.Empty<TerrainShape>();
    public TerrainWall? imgWall;
    public int currentSkin;
    public Skin[] skins = TerrainLooks.All();

    /// <summary>Puts the current skin on the ground and the wall, when it indexes a skin.</summary>
    public void Apply()
    {
        if (currentSkin < 0 || currentSkin >= skins.Length) return;
        var skin = skins[currentSkin];
        foreach (var shape in spriteShapeController) shape.profile = skin.SpriteShape;
        if (imgWall != null) imgWall.wall = skin.Wall;
    }

    /// <summary>Centres the wall on the ground's bounds and sizes it to them.</summary>
    public void FitWall()
    {
        if (imgWall == null || spriteShapeController.Length == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in spriteShapeController)
            foreach (var p in shape.points)
            {
                var world = shape.Transform.TransformPoint(p);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
        imgWall.Transform.Position = new Vector3((min + max) / 2f, imgWall.Transform.Position.Z);
        imgWall.size = max - min;
    }
}
