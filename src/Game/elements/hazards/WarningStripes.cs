using System.Numerics;
using Orvane.Runtime;

/// <summary>A box of slanted warning stripes with a red rim: the look of a plain killing volume.</summary>
public sealed class WarningStripes : Component, IDrawable
{
    public const int SortingOrder = 4;
    public Vector2 size = Vector2.One;

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = size / 2f;
        list.Rect(-half, half, HazardColors.Warning);
        const float spacing = 0.5f;
        for (var x = -half.X; x < half.X; x += spacing)
            list.Rect(new Vector2(x, -half.Y), new Vector2(MathF.Min(x + spacing / 2f, half.X), half.Y), HazardColors.Stripe);
        list.RectOutline(-half, half, HazardColors.Danger, 0.08f);
    }
}
