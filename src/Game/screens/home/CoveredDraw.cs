using Orvane.Runtime;

/// <summary>
/// Draws something into one real frame while the loading screen covers the window, under the loading
/// screen's order, so nothing of it is seen: the window's renderer still makes what that drawing needs (the
/// glyph atlases of its text sizes, its shapes), so the frame it is first shown in finds them made. Then it
/// removes itself.
/// </summary>
public sealed class CoveredDraw : Component, IDrawable
{
    public Action<DrawContext>? draw;

    /// <summary>Whether the loading screen is up and covers everything drawn under it.</summary>
    public static bool Covered => SceneLoader.HasInstance && SceneLoader.Instance!.background is { ActiveInHierarchy: true };

    /// <summary>Draws <paramref name="draw"/> in this frame, at order 0 unless it sets its own (below the loading screen's); false when nothing covers the window.</summary>
    public static bool Schedule(Action<DrawContext> draw)
    {
        if (!Covered) return false;
        SceneObject.Create(nameof(CoveredDraw)).AddComponent(new CoveredDraw { draw = draw });
        return true;
    }

    public void Draw(DrawContext context)
    {
        if (Covered && draw != null)
        {
            var order = context.Screen.CurrentOrder;
            context.Screen.CurrentOrder = 0;
            draw(context);
            context.Screen.CurrentOrder = order;
        }
        draw = null;
        SceneObject.Destroy(SceneObject);
    }
}
