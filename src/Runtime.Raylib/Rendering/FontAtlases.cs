using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Glyph atlases of the two typefaces, rasterized on first use at a few sizes. Text is drawn from the
/// smallest atlas at least as large as it appears on screen, so it is only ever scaled down a little.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };

    private readonly byte[]?[] files = new byte[]?[2];
    private readonly Font[,] atlases = new Font[2, Sizes.Length];
    private readonly bool[,] loaded = new bool[2, Sizes.Length];
    private readonly int[] codepoints = BuildCodepoints();

    public FontAtlases(string regularPath, string boldPath)
    {
        files[0] = File.Exists(regularPath) ? File.ReadAllBytes(regularPath) : null;
        files[1] = File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : null;
    }

    public bool HasFonts => files[0] != null;

    /// <summary>The atlas for text of this many window pixels; the built-in pixel font when the files are missing.</summary>
    public Font For(int font, float pixelSize)
    {
        font = font == 1 && files[1] != null ? 1 : 0;
        var file = files[font];
        if (file == null) return RL.GetFontDefault();
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize) { slot = i; break; }
        }
        if (!loaded[font, slot])
        {
            atlases[font, slot] = Load(file, Sizes[slot]);
            loaded[font, slot] = true;
        }
        return atlases[font, slot];
    }

    private Font Load(byte[] file, int size)
    {
        Font f;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            f = RL.LoadFontFromMemory(ext, data, file.Length, size, cps, codepoints.Length);
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>The characters the game can show: ASCII, Latin-1 and the common typographic signs.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713 });
        return list.ToArray();
    }

    public bool HasCodepoint(int c) => Array.BinarySearch(codepoints, c) >= 0;

    /// <summary>Where a codepoint's glyph sits in an atlas: ours hold the codepoints in their sorted order.</summary>
    public int GlyphIndex(Font atlas, int codepoint)
    {
        var index = Array.BinarySearch(codepoints, codepoint);
        return index >= 0 && atlas.GlyphCount == codepoints.Length ? index : RL.GetGlyphIndex(atlas, codepoint);
    }

    public void Dispose()
    {
        for (var f = 0; f < 2; f++)
        for (var s = 0; s < Sizes.Length; s++)
        {
            if (loaded[f, s]) RL.UnloadFont(atlases[f, s]);
            loaded[f, s] = false;
        }
    }
}
