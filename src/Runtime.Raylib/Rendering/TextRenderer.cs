using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Draws text glyph by glyph, advancing by the same font metrics layout measures with, so a label is
/// exactly as wide on screen as the layout expected.
/// </summary>
internal sealed class TextRenderer
{
    private readonly FontAtlases atlases;
    private readonly FontTextMeasurer? metrics;

    public TextRenderer(FontAtlases atlases, FontTextMeasurer? metrics)
    {
        this.atlases = atlases;
        this.metrics = metrics;
    }

    /// <summary>Draws text whose top-left lands at <paramref name="topLeft"/> in window pixels, with the rotation and scale of <paramref name="m"/>.</summary>
    public void Draw(string text, int font, float size, Color color, in Matrix3x2 m, Vector2 topLeft)
    {
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var pixelSize = size * scaleY;
        if (pixelSize < 1f || text.Length == 0) return;
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var tint = color.ToRaylib();
        var atlas = atlases.For(font, pixelSize);
        var rotated = MathF.Abs(rotation) > 0.01f;
        var origin = topLeft;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }

        var ttf = metrics?.Metrics(font == 1);
        var lineHeight = metrics?.LineHeight(pixelSize) ?? pixelSize;
        var x = origin.X;
        var y = origin.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                x = origin.X;
                y += lineHeight;
                continue;
            }
            if (c != ' ' && c != '\t')
            {
                var cp = atlases.HasCodepoint(c) ? c : '?';
                // Whole-pixel pen positions keep upright glyphs sharp.
                var pen = rotated ? new Vector2(x, y) : new Vector2(MathF.Round(x), MathF.Round(y));
                RL.DrawTextCodepoint(atlas, cp, pen, pixelSize, tint);
            }
            x += ttf != null ? ttf.Advance(c, pixelSize) : FallbackAdvance(atlas, c, pixelSize);
        }

        if (rotated) Rlgl.PopMatrix();
    }

    private static float FallbackAdvance(Font atlas, char c, float pixelSize)
    {
        var glyph = RL.GetGlyphInfo(atlas, c);
        return glyph.AdvanceX * pixelSize / atlas.BaseSize;
    }
}
