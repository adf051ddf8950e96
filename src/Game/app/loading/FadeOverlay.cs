using System.Numerics;
using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>A full-screen colour whose alpha the scene loader animates; drawn above every other layer.</summary>
public sealed class FadeOverlay : Component, IDrawable
{
    public Color color = Color.Black.WithAlpha(0f);

    /// <summary>The alpha alone; the other channels stay as set.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        var order = list.CurrentOrder;
        list.CurrentOrder = OverlayOrder.Fade;
        list.Rect(Vector2.Zero, context.ScreenSize, color);
        list.CurrentOrder = order;
    }
}
