/*
 * Draws a translucent bubble with a rim around its object, then a small disc with a white triangle
 * on top. It works from the object's world position alone, so rotation and scale do not affect it.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>The bubble and "play" badge on an ad-paid pickup, so a player sees it costs an ad, not a touch.</summary>
public sealed class AdBadge : Component, IDrawable
{
    public const int SortingOrder = 19;
    public static readonly Color Bubble = Color.FromHex("#FFFFFF").WithAlpha(0.35f);
    public static readonly Color Rim = Color.FromHex("#FFD166");
    public static readonly Color Badge = Color.FromHex("#F3722C");
    public float radius = 0.8f;
    /// <summary>
    /// Refilled on each Draw to avoid allocating per frame; a clone gets its own array.
    /// </summary>
    private Vector2[] play = new Vector2[3];

    protected override void OnCloned(Component source) => play = new Vector2[3];

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, null, SortingOrder);
        var list = scope.List;
        var p = Transform.Position2D;
        list.Circle(p, radius, Bubble);
        list.Ring(p, radius, 0.07f, Rim);
        // 0.72 on both axes is about 1.02 radii away diagonally, so the badge sits on the rim.
        var badge = p + new Vector2(radius * 0.72f, radius * 0.72f);
        list.Circle(badge, 0.28f, Badge);
        play[0] = badge + new Vector2(-0.09f, -0.13f);
        play[1] = badge + new Vector2(0.14f, 0f);
        play[2] = badge + new Vector2(-0.09f, 0.13f);
        list.Polygon(play, Color.White);
    }
}
