using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Glyph atlases of the two typefaces at a few sizes. Text is drawn from the smallest atlas at least as
/// large as it appears on screen, so it is only ever scaled down a little. Each atlas is rasterized and
/// uploaded the first time a text asks for it. The small sizes hold every glyph the game can show at
/// once (a few milliseconds); the large ones hold only the glyphs texts have asked for, made again with
/// the new ones when a text needs more: all of them at 128 pixels would be a 2048×1042 atlas, 4 MiB on
/// each side and 25 ms of rasterizing, for titles of a few letters.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };

    /// <summary>From this size on an atlas holds only the glyphs asked for.</summary>
    internal const int GlyphsAsAskedFrom = 96;

    /// <summary>An atlas rasterized but not yet on the graphics card.</summary>
    private struct Raster
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Image;
    }

    private readonly byte[]?[] files = new byte[]?[2];
    private readonly FontAtlas?[,] atlases = new FontAtlas?[2, Sizes.Length];
    // Atlases replaced by larger sets during a frame: the frame's batch may still draw from them.
    private readonly List<FontAtlas> retired = new();
    private readonly int[] codepoints = BuildCodepoints();
    private FontAtlas? builtIn;

    /// <summary>Rasterizes from the font files' bytes (null when a file is missing); they are only read.</summary>
    public FontAtlases(byte[]? regular, byte[]? bold)
    {
        files[0] = regular;
        files[1] = bold;
    }

    public bool HasFonts => files[0] != null;

    /// <summary>
    /// The atlas for <paramref name="text"/> at this many window pixels, holding a glyph for each of its
    /// characters (<see cref="GlyphSet.Missing"/> for those the game has none for); the built-in pixel font when
    /// the files are missing.
    /// </summary>
    public FontAtlas For(int font, float pixelSize, string text)
    {
        font = font == 1 && files[1] != null ? 1 : 0;
        if (files[font] == null) return builtIn ??= new FontAtlas(RL.GetFontDefault(), null);
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize) { slot = i; break; }
        }
        var size = Sizes[slot];
        var atlas = atlases[font, slot];
        if (atlas != null && (size < GlyphsAsAskedFrom || HoldsAll(atlas, text))) return atlas;
        var wanted = size < GlyphsAsAskedFrom ? codepoints : GlyphSet.With(atlas?.Codepoints, text, codepoints);
        var made = Make(files[font]!, size, wanted);
        if (atlas != null) retired.Add(atlas);
        atlases[font, slot] = made;
        return made;
    }

    /// <summary>The codepoint a character is drawn with: its own, or <see cref="GlyphSet.Missing"/>.</summary>
    public int Drawn(char c) => GlyphSet.Drawn(c, codepoints);

    private bool HoldsAll(FontAtlas atlas, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (GlyphSet.IsDrawn(text[i]) && !atlas.Holds(Drawn(text[i]))) return false;
        }
        return true;
    }

    /// <summary>After the frame's swap: the atlases it replaced are drawn from no more.</summary>
    public void EndFrame()
    {
        foreach (var atlas in retired) RL.UnloadFont(atlas.Font);
        retired.Clear();
    }

    /// <summary>
    /// The atlas of <paramref name="set"/>. The font library sizes an atlas by its glyphs' area: its row
    /// packing, which gives every row the full height of the size, runs out of rows for a few large
    /// glyphs, so a smaller set is packed glyph by glyph (skyline); should even that not place every
    /// glyph, the whole set is made instead, which rows always hold.
    /// </summary>
    private FontAtlas Make(byte[] file, int size, int[] set)
    {
        if (set.Length == codepoints.Length) return Upload(Rasterize(file, size, set, RowPacking), size, set);
        var raster = Rasterize(file, size, set, SkylinePacking);
        if (AllPlaced(raster, set.Length)) return Upload(raster, size, set);
        Unload(raster, set.Length);
        return Upload(Rasterize(file, size, codepoints, RowPacking), size, codepoints);
    }

    private const int RowPacking = 0, SkylinePacking = 1;

    private static Raster Rasterize(byte[] file, int size, int[] set, int packing)
    {
        var raster = new Raster();
        fixed (byte* data = file)
        fixed (int* cps = set)
            raster.Glyphs = RL.LoadFontData(data, file.Length, size, cps, set.Length, FontType.Default);
        Rectangle* recs = null;
        raster.Image = RL.GenImageFontAtlas(raster.Glyphs, &recs, set.Length, size, GlyphPadding, packing);
        raster.Recs = recs;
        if (AllPlaced(raster, set.Length)) CropToGlyphs(ref raster.Image, recs, set.Length);
        return raster;
    }

    /// <summary>Whether every glyph's place, with its padding, lies inside the atlas (one left out lies outside).</summary>
    private static bool AllPlaced(Raster raster, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var r = raster.Recs[i];
            if (r.X < GlyphPadding || r.Y < GlyphPadding || r.X + r.Width + GlyphPadding > raster.Image.Width || r.Y + r.Height + GlyphPadding > raster.Image.Height) return false;
        }
        return true;
    }

    private static void Unload(Raster raster, int count)
    {
        RL.UnloadImage(raster.Image);
        for (var i = 0; i < count; i++) RL.UnloadImage(raster.Glyphs[i].Image);
        RL.MemFree(raster.Glyphs);
        RL.MemFree(raster.Recs);
    }

    /// <summary>
    /// The font library rounds an atlas up to a power of two, often far past the rows its glyphs fill:
    /// the empty rows below the last glyph are cut off (the glyphs keep their places, so text draws the same).
    /// </summary>
    private static void CropToGlyphs(ref Image image, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++) used = Math.Max(used, recs[i].Y + recs[i].Height);
        var height = (int)MathF.Ceiling(used) + GlyphPadding;
        if (height >= image.Height) return;
        fixed (Image* p = &image) RL.ImageCrop(p, new Rectangle(0, 0, image.Width, height));
    }

    // The font library's padding round each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private static FontAtlas Upload(Raster raster, int size, int[] set)
    {
        var f = new Font
        {
            BaseSize = size,
            GlyphCount = set.Length,
            GlyphPadding = GlyphPadding,
            Texture = RL.LoadTextureFromImage(raster.Image),
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        RL.UnloadImage(raster.Image);
        // Text is drawn from the texture alone: the glyphs' own bitmaps are dead weight once it is made.
        for (var i = 0; i < set.Length; i++)
        {
            RL.UnloadImage(raster.Glyphs[i].Image);
            raster.Glyphs[i].Image = default;
        }
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return new FontAtlas(f, set);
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

    public void Dispose()
    {
        EndFrame();
        for (var f = 0; f < 2; f++)
        for (var s = 0; s < Sizes.Length; s++)
        {
            if (atlases[f, s] is { } atlas) RL.UnloadFont(atlas.Font);
            atlases[f, s] = null;
        }
    }
}
