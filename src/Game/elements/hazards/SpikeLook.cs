using System.Numerics;
using Orvane.Runtime;

/// <summary>One steel spike: a sharp triangle with a lit side, drawn behind the ground so a lowered spike hides in it.</summary>
public sealed class SpikeLook : Component, IDrawable
{
    public const int SortingOrder = -1;
    public float width = 0.8f;
    public float height = 0.8f;
    private Vector2[] shape = new Vector2[6];

    protected override void OnCloned(Component source) => shape = new Vector2[6];

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = width / 2f;
        var tip = new Vector2(0f, height);
        shape[0] = new Vector2(-half, 0f); shape[1] = new Vector2(0f, 0f); shape[2] = tip;
        shape[3] = new Vector2(0f, 0f); shape[4] = new Vector2(half, 0f); shape[5] = tip;
        list.Triangles(shape.AsSpan(0, 3), HazardColors.Steel);
        list.Triangles(shape.AsSpan(3, 3), HazardColors.SteelShade);
        list.Circle(tip, 0.05f, HazardColors.Danger);
    }
}
