/// <summary>An area in world units by its four sides.</summary>
public readonly record struct LevelBounds(float Left, float Bottom, float Right, float Top)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public Orvane.Runtime.Rect ToRect() => new(Left, Bottom, Right - Left, Top - Bottom);
}
