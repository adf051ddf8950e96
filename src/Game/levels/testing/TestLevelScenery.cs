/*
 * Paints the test level's backdrop from fixed rectangles on each Draw call, with Gate drawing both
 * gates; it holds no state and only draws, so the level's result does not depend on it.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>The look of the test level: ground, a few ledges and the two gates, in world units.</summary>
public class TestLevelScenery : Component, IDrawable
{
    private static readonly Color Ground = Color.FromHex("#5B8C3A");
    private static readonly Color Soil = Color.FromHex("#7A5230");
    private static readonly Color Stone = Color.FromHex("#8D99AE");

    public void Draw(DrawContext ctx)
    {
        var list = ctx.World;
        list.Rect(new Vector2(-20f, -9f), new Vector2(20f, -4.6f), Soil);
        list.Rect(new Vector2(-20f, -4.6f), new Vector2(20f, -4f), Ground);
        // Each ledge is centred under a key placed by TestLevels.Build: x from -6 to -2 has its
        // middle at the red key's -4, so move the two together.
        list.Rect(new Vector2(-6f, -1.2f), new Vector2(-2f, -0.7f), Stone, 0.1f);
        list.Rect(new Vector2(2.5f, 0.8f), new Vector2(6.5f, 1.3f), Stone, 0.1f);
        Gate(list, new Vector2(-9f, -4f), Color.FromHex("#FF5A5F"));
        Gate(list, new Vector2(9f, -4f), Color.FromHex("#3A86FF"));
    }

    private static void Gate(DrawList list, Vector2 foot, Color color)
    {
        list.Rect(foot + new Vector2(-0.9f, 0f), foot + new Vector2(-0.6f, 2.6f), color);
        list.Rect(foot + new Vector2(0.6f, 0f), foot + new Vector2(0.9f, 2.6f), color);
        // The beam starts at 2.4, below the post tops at 2.6, so no gap shows.
        list.Rect(foot + new Vector2(-0.9f, 2.4f), foot + new Vector2(0.9f, 2.7f), color);
    }
}
