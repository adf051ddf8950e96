using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Draws text glyph by glyph as quads of the frame's stream, advancing by the same font metrics layout
/// measures with, so a label is exactly as wide on screen as the layout expected.
/// </summary>
internal sealed unsafe class TextRenderer
{
    private readonly FontAtlases atlases;
    private readonly FontTextMeasurer? metrics;
    private readonly QuadStream stream;

    public TextRenderer(FontAtlases atlases, FontTextMeasurer? metrics, QuadStream stream)
    {
        this.atlases = atlases;
        this.metrics = metrics;
        this.stream = stream;
    }

    /// <summary>Draws text whose top-left lands at <paramref name="topLeft"/> in window pixels, with the rotation and scale of <paramref name="m"/>.</summary>
    public void Draw(string text, int font, float size, Orvane.Runtime.Color color, in Matrix3x2 m, Vector2 topLeft)
    {
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var pixelSize = size * scaleY;
        if (pixelSize < 1f || text.Length == 0) return;
        var rotation = MathF.Atan2(m.M12, m.M11);
        var rotated = MathF.Abs(rotation) > 0.01f * (MathF.PI / 180f);
        var cos = rotated ? MathF.Cos(rotation) : 1f;
        var sin = rotated ? MathF.Sin(rotation) : 0f;
        var atlas = atlases.For(font, pixelSize, text);
        var glyphs = atlas.Font;
        stream.Use(glyphs.Texture.Id, color.ToRaylib());

        var ttf = metrics?.Metrics(font == 1);
        var lineHeight = metrics?.LineHeight(pixelSize) ?? pixelSize;
        var scale = pixelSize / glyphs.BaseSize;
        var pad = glyphs.GlyphPadding;
        var texel = new Vector2(1f / glyphs.Texture.Width, 1f / glyphs.Texture.Height);
        // Pen positions relative to the top-left, in window pixels before the turn.
        var x = 0f;
        var y = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                x = 0f;
                y += lineHeight;
                continue;
            }
            if (GlyphSet.IsDrawn(c))
            {
                var index = atlas.IndexOf(atlases.Drawn(c));
                var glyph = glyphs.Glyphs[index];
                var rec = glyphs.Recs[index];
                // Whole-pixel pen positions keep upright glyphs sharp.
                var pen = rotated ? new Vector2(x, y) : new Vector2(MathF.Round(topLeft.X + x), MathF.Round(topLeft.Y + y)) - topLeft;
                var p0 = pen + new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad) * scale;
                var p1 = p0 + new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad) * scale;
                var t0 = new Vector2(rec.X - pad, rec.Y - pad) * texel;
                var t1 = new Vector2(rec.X + rec.Width + pad, rec.Y + rec.Height + pad) * texel;
                stream.Quad(
                    Place(p0, topLeft, cos, sin), Place(new Vector2(p0.X, p1.Y), topLeft, cos, sin),
                    Place(p1, topLeft, cos, sin), Place(new Vector2(p1.X, p0.Y), topLeft, cos, sin),
                    t0, new Vector2(t0.X, t1.Y), t1, new Vector2(t1.X, t0.Y));
            }
            x += ttf != null ? ttf.Advance(c, pixelSize) : FallbackAdvance(glyphs, c, pixelSize);
        }
    }

    private static Vector2 Place(Vector2 p, Vector2 origin, float cos, float sin) =>
        origin + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);

    private static float FallbackAdvance(Font atlas, char c, float pixelSize)
    {
        var glyph = RL.GetGlyphInfo(atlas, c);
        return glyph.AdvanceX * pixelSize / atlas.BaseSize;
    }
}
