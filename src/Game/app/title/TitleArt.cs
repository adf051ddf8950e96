using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The vector art shared by the start-up screens: a soft vertical gradient, a gate and a twin figure in
/// faction colours, and centred text. Everything goes into the screen list (1920x1080 reference, y down).
/// </summary>
public static class TitleArt
{
    public static readonly Color Red = Color.FromHex("#E8505B");
    public static readonly Color Blue = Color.FromHex("#3D8BEA");
    public static readonly Color Ink = Color.FromHex("#1F2340");
    public static readonly Color Paper = Color.FromHex("#FDF6EC");

    private const int GradientBands = 48;

    /// <summary>Fills the whole drawable area with bands blending from top to bottom.</summary>
    public static void Gradient(DrawList list, Vector2 size, Color top, Color bottom)
    {
        var band = size.Y / GradientBands;
        for (var i = 0; i < GradientBands; i++)
        {
            var color = Color.Lerp(top, bottom, i / (GradientBands - 1f));
            // Bands overlap by a pixel so no seam shows when scaled.
            list.Rect(new Vector2(0f, i * band), new Vector2(size.X, (i + 1) * band + 1f), color);
        }
    }

    /// <summary>An arched gate standing on <paramref name="foot"/>, <paramref name="height"/> pixels tall.</summary>
    public static void Gate(DrawList list, Vector2 foot, float height, Color color)
    {
        var width = height * 0.62f;
        var post = width * 0.18f;
        var archCentre = foot + new Vector2(0f, -height + width * 0.5f);
        list.Sector(archCentre, width * 0.5f, 180f, 360f, color);
        list.Rect(new Vector2(foot.X - width * 0.5f, archCentre.Y), new Vector2(foot.X + width * 0.5f, foot.Y), color);
        // The opening, a shade of the background so the gate reads as a frame.
        var inner = width * 0.5f - post;
        var opening = Color.Lerp(color, Paper, 0.72f);
        list.Sector(archCentre, inner, 180f, 360f, opening);
        list.Rect(new Vector2(foot.X - inner, archCentre.Y), new Vector2(foot.X + inner, foot.Y), opening);
        list.Rect(new Vector2(foot.X - width * 0.6f, foot.Y - post * 0.4f), new Vector2(foot.X + width * 0.6f, foot.Y + post * 0.4f), Ink);
    }

    /// <summary>A round little character standing on <paramref name="foot"/>, looking the way <paramref name="facing"/> points (+1 right).</summary>
    public static void Figure(DrawList list, Vector2 foot, float height, Color color, float facing)
    {
        var radius = height * 0.36f;
        var body = foot + new Vector2(0f, -radius - height * 0.08f);
        var legHalf = radius * 0.35f;
        list.Rect(new Vector2(foot.X - legHalf - radius * 0.25f, body.Y), new Vector2(foot.X - radius * 0.25f, foot.Y), Ink, radius * 0.1f);
        list.Rect(new Vector2(foot.X + radius * 0.25f, body.Y), new Vector2(foot.X + legHalf + radius * 0.25f, foot.Y), Ink, radius * 0.1f);
        list.Circle(body, radius, color);
        var head = body + new Vector2(0f, -radius * 1.35f);
        list.Circle(head, radius * 0.62f, color);
        var eye = head + new Vector2(facing * radius * 0.25f, -radius * 0.05f);
        list.Circle(eye, radius * 0.2f, Paper);
        list.Circle(eye + new Vector2(facing * radius * 0.06f, 0f), radius * 0.1f, Ink);
    }

    /// <summary>Text centred on <paramref name="centreX"/>, its top at <paramref name="top"/>.</summary>
    public static void CentredText(DrawList list, string text, float centreX, float top, float size, Color color, bool bold = false)
    {
        var width = MeasureWidth(text, size, bold);
        list.Text(text, new Vector2(centreX - width * 0.5f, top), size, color, bold);
    }

    private static float MeasureWidth(string text, float size, bool bold)
    {
        var measurer = EngineContext.Current.Services.Get<ITextMeasurer>();
        // Without a host that measures text, an average glyph width keeps the layout close.
        return measurer?.MeasureWidth(text, size, bold) ?? text.Length * size * 0.55f;
    }
}
