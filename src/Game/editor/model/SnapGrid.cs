using System.Numerics;

/// <summary>Points put down in the editor land on a grid (half a unit unless changed), so outlines meet and levels read cleanly.</summary>
public readonly record struct SnapGrid(float Step)
{
    public const float DefaultStep = 0.5f;

    public static SnapGrid Default => new(DefaultStep);

    // Adding zero turns a rounded -0 into 0, so a file never says "-0".
    public Vector2 Snap(Vector2 p) => Step <= 0f ? p : new Vector2(MathF.Round(p.X / Step) * Step + 0f, MathF.Round(p.Y / Step) * Step + 0f);
}
