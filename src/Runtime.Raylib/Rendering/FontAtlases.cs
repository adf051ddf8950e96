using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Glyph atlases of the two typefaces at a few sizes. Text is drawn from the smallest atlas at least as
/// large as it appears on screen, so it is only ever scaled down a little. Each atlas is rasterized and
/// uploaded the first time it is asked for: the large ones cost megabytes each on the CPU and
/// again on the graphics side, so none is made before a text needs it.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };

    /// <summary>An atlas rasterized but not yet on the graphics card.</summary>
    private struct Raster
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Image;
    }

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
        if (files[font] == null) return RL.GetFontDefault();
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize) { slot = i; break; }
        }
        if (!loaded[font, slot])
        {
            atlases[font, slot] = Upload(Rasterize(files[font]!, Sizes[slot]), Sizes[slot]);
            loaded[font, slot] = true;
        }
        return atlases[font, slot];
    }

    private Raster Rasterize(byte[] file, int size)
    {
        var raster = new Raster();
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            raster.Glyphs = RL.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        raster.Image = RL.GenImageFontAtlas(raster.Glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        raster.Recs = recs;
        CropToGlyphs(ref raster.Image, recs);
        return raster;
    }

    /// <summary>
    /// The font library rounds an atlas up to a power of two, often far past the rows its glyphs fill:
    /// the empty rows below the last glyph are cut off (the glyphs keep their places, so text draws the same).
    /// </summary>
    private void CropToGlyphs(ref Image image, Rectangle* recs)
    {
        var used = 0f;
        for (var i = 0; i < codepoints.Length; i++) used = Math.Max(used, recs[i].Y + recs[i].Height);
        var height = (int)MathF.Ceiling(used) + GlyphPadding;
        if (height >= image.Height) return;
        fixed (Image* p = &image) RL.ImageCrop(p, new Rectangle(0, 0, image.Width, height));
    }

    // The font library's padding round each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private Font Upload(Raster raster, int size)
    {
        var f = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = RL.LoadTextureFromImage(raster.Image),
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        RL.UnloadImage(raster.Image);
        // Text is drawn from the texture alone: the glyphs' own bitmaps are dead weight once it is made.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(raster.Glyphs[i].Image);
            raster.Glyphs[i].Image = default;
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
