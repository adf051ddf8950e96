using System.Numerics;
using Orvane.Runtime;

/// <summary>The look of a mirror on the Mirror layer: a bright glass face on a dark frame, along its local x.</summary>
public sealed class Mirror : Component, IDrawable
{
    public const int SortingOrder = 10;
    public float length = 2f;
    public float thickness = 0.25f;

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = new Vector2(length, thickness) / 2f;
        list.Rect(-half, half, HazardColors.SteelShade, 0.05f);
        list.Rect(-half + new Vector2(0.06f, 0.05f), half - new Vector2(0.06f, 0.05f), HazardColors.Mirror);
        list.Line(new Vector2(-half.X * 0.6f, 0f), new Vector2(-half.X * 0.2f, 0f), 0.04f, Color.White);
    }
}
