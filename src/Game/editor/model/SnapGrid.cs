using System.Numerics;

/// <summary>Points put down in the editor land on a grid (half a unit unless changed), so outlines meet and levels read cleanly.</summary>
public readonly record struct SnapGrid(float Step)
{
    public const float DefaultStep = 0.5f;

    public static SnapGrid Default => new(DefaultStep);

    public Vector2 Snap(Vector2 p) => Step <= 0f ? p : new Vector2(MathF.Round(p.X / Step) * Step, MathF.Round(p.Y / Step) * Step);
}
