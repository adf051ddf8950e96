using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Orvane.Runtime;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables (head, hhea, maxp, hmtx and a
/// format 4 cmap), so layout can measure text without a window or a native font library.
/// Sizes follow the window's font rasterizer: a font drawn at size S has ascender minus descender equal to S.
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly ushort[] glyphOfChar;
    private readonly ushort[] advanceOfGlyph;

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] glyphOfChar, ushort[] advanceOfGlyph)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.glyphOfChar = glyphOfChar;
        this.advanceOfGlyph = advanceOfGlyph;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative below the baseline, as stored in the font.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Font units to pixels for text drawn at <paramref name="size"/>.</summary>
    public float Scale(float size) => size / (Ascender - Descender);

    /// <summary>Glyph index of a character; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(char c) => glyphOfChar[c];

    public bool HasGlyph(char c) => glyphOfChar[c] != 0;

    /// <summary>Advance of a character in font units.</summary>
    public int AdvanceUnits(char c) => advanceOfGlyph[glyphOfChar[c]];

    public float Advance(char c, float size) => AdvanceUnits(c) * Scale(size);

    /// <summary>Width of one line (no line breaks) at the size given: the sum of the advances.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        long units = 0;
        for (var i = 0; i < line.Length; i++) units += advanceOfGlyph[glyphOfChar[line[i]]];
        return units * Scale(size);
    }

    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    // Optimized from the first call: at start its loops over every glyph would otherwise run slow code
    // long enough to be compiled a second time, mid-loop, on the thread that opens the window.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> font)
    {
        var head = FindTable(font, "head");
        var hhea = FindTable(font, "hhea");
        var maxp = FindTable(font, "maxp");
        var hmtx = FindTable(font, "hmtx");
        var cmap = FindTable(font, "cmap");

        var unitsPerEm = U16(head, 18);
        var ascender = I16(hhea, 4);
        var descender = I16(hhea, 6);
        var lineGap = I16(hhea, 8);
        var longMetrics = U16(hhea, 34);
        var glyphCount = U16(maxp, 4);
        if (longMetrics == 0 || longMetrics > glyphCount || hmtx.Length < longMetrics * 4)
            throw new InvalidDataException("font has broken horizontal metrics");

        // Glyphs past the last long metric share its advance.
        var advances = new ushort[glyphCount];
        for (var g = 0; g < glyphCount; g++) advances[g] = U16(hmtx, Math.Min(g, longMetrics - 1) * 4);

        var chars = new ushort[65536];
        ReadCmapFormat4(cmap, chars, glyphCount);
        return new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap, chars, advances);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReadCmapFormat4(ReadOnlySpan<byte> cmap, ushort[] chars, int glyphCount)
    {
        var subtable = -1;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var rec = 4 + i * 8;
            var platform = U16(cmap, rec);
            var encoding = U16(cmap, rec + 2);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(rec + 4)..]);
            if (offset + 2 > cmap.Length || U16(cmap, offset) != 4) continue;
            // Windows Unicode BMP is the usual table; a Unicode-platform one will do.
            if ((platform == 3 && encoding == 1) || (platform == 0 && subtable < 0)) subtable = offset;
        }
        if (subtable < 0) throw new InvalidDataException("font has no Unicode character map of format 4");

        var t = cmap[subtable..];
        var segments = U16(t, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
            var delta = I16(t, deltas + s * 2);
            var rangeOffset = U16(t, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the range-offset entry itself into the glyph id array.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > t.Length) continue;
                    glyph = U16(t, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph < glyphCount) chars[c] = (ushort)glyph;
            }
        }
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (font[rec] != tag[0] || font[rec + 1] != tag[1] || font[rec + 2] != tag[2] || font[rec + 3] != tag[3]) continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 12)..]);
            if (offset < 0 || length < 0 || offset + length > font.Length) break;
            return font.Slice(offset, length);
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static short I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
}
