using System.Numerics;

/// <summary>An area in world units by its four sides.</summary>
public readonly record struct LevelBounds(float Left, float Bottom, float Right, float Top)
{
    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public Orvane.Runtime.Rect ToRect() => new(Left, Bottom, Right - Left, Top - Bottom);

    /// <summary>The box around every point of the terrain, as the level's bound fits it; null without terrain or area.</summary>
    public static LevelBounds? AroundTerrain(IEnumerable<TerrainPiece> terrain)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var piece in terrain)
            foreach (var p in piece.Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return min.X < max.X && min.Y < max.Y ? new LevelBounds(min.X, min.Y, max.X, max.Y) : null;
    }
}
