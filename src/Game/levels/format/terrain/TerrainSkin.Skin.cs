public sealed partial class TerrainSkin
{
    /// <summary>One look of the ground: the profile its pieces are drawn with and the wall behind them.</summary>
    public sealed class Skin(TerrainLooks.Look spriteShape, TerrainLooks.Wall wall)
    {
        public TerrainLooks.Look SpriteShape { get; } = spriteShape;
        public TerrainLooks.Wall Wall { get; } = wall;
    }
}
