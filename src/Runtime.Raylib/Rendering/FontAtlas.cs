using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// One typeface at one size on the graphics card: the font library's glyphs, and which codepoints they
/// are in the order they were rasterized (sorted, so a glyph is found by a binary search).
/// </summary>
internal sealed class FontAtlas
{
    public FontAtlas(Font font, int[]? codepoints)
    {
        Font = font;
        Codepoints = codepoints;
    }

    public Font Font { get; }

    /// <summary>Null for the built-in pixel font, whose glyphs the font library looks up itself.</summary>
    public int[]? Codepoints { get; }

    public bool Holds(int codepoint) => Codepoints == null || Array.BinarySearch(Codepoints, codepoint) >= 0;

    /// <summary>Where a codepoint's glyph lies in the atlas's texture, in texels.</summary>
    public unsafe Rectangle PlaceOf(int codepoint) => Font.Recs[IndexOf(codepoint)];

    /// <summary>Where a codepoint's glyph sits among the font's glyphs.</summary>
    public int IndexOf(int codepoint) =>
        Codepoints == null ? RL.GetGlyphIndex(Font, codepoint) : Math.Max(0, Array.BinarySearch(Codepoints, codepoint));
}
