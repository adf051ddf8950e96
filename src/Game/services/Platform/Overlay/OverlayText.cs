/*
 * Places overlay text by its centre, with Centered relying on Width to find the left edge.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>Centred text for the overlays, measured by the host when it can, estimated otherwise.</summary>
public static class OverlayText
{
    public static float Width(string text, float size, bool bold = false)
    {
        var measurer = EngineContext.HasCurrent ? EngineContext.Current.Services.Get<ITextMeasurer>() : null;
        // Without a measurer, each character counts as 0.55 of the size: 10 characters at size 40
        // give 220.
        return measurer?.MeasureWidth(text, size, bold) ?? text.Length * size * 0.55f;
    }

    public static void Centered(DrawList list, string text, Vector2 center, float size, Color color, bool bold = false)
    {
        var width = Width(text, size, bold);
        list.Text(text, new Vector2(center.X - width * 0.5f, center.Y - size * 0.5f), size, color, bold);
    }
}
