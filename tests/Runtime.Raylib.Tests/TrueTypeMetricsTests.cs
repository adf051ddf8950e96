/*
 * Checks text widths worked out from the font files' own metrics: first as plain numbers, then as
 * the service that an engine hands out, and last against the window library's rasterizer. Tests
 * that measure go through the Measurer property, which throws when there is no shared measurer, so
 * missing fonts fail these tests instead of skipping them. Only the rasterizer comparison needs a
 * display.
 */
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib.Tests;

public sealed class TrueTypeMetricsTests
{
    private static FontTextMeasurer Measurer => TextMeasuring.Shared ?? throw new InvalidOperationException("fonts are not in the output folder");

    [Fact]
    public void The_shipped_fonts_are_found_and_read()
    {
        var m = Measurer.Regular;
        Assert.Equal(2048, m.UnitsPerEm);
        Assert.True(m.Ascender > 0 && m.Descender < 0);
        Assert.True(m.HasGlyph('A') && m.HasGlyph('é') && m.HasGlyph('€'));
        Assert.False(m.HasGlyph('\uE000'));
    }

    [Fact]
    public void Widths_follow_the_glyphs_and_the_size()
    {
        var m = Measurer;
        Assert.True(m.MeasureWidth("W", 32f) > 2f * m.MeasureWidth("i", 32f));
        // Width grows in proportion to size, so going from 20 to 40 must double it; three decimals
        // leave room for float rounding.
        Assert.Equal(2f * m.MeasureWidth("Twin Gates", 20f), m.MeasureWidth("Twin Gates", 40f), 3);
        // A string is the sum of its characters' advances (no kerning): "AV" is as wide as "A" and "V".
        Assert.Equal(m.MeasureWidth("A", 50f) + m.MeasureWidth("V", 50f), m.MeasureWidth("AV", 50f), 3);
        Assert.True(m.MeasureWidth("Level 12", 40f, bold: true) > m.MeasureWidth("Level 12", 40f));
        Assert.Equal(0f, m.MeasureWidth("", 40f));
    }

    [Fact]
    public void The_widest_line_is_the_width_and_lines_are_one_font_height_apart()
    {
        var m = Measurer;
        Assert.Equal(m.MeasureWidth("a longer line", 30f), m.MeasureWidth("short\na longer line\nmid", 30f), 3);
        // DejaVu has no line gap of its own: a line is exactly the font height.
        Assert.Equal(30f, m.LineHeight(30f), 3);
    }

    [Fact]
    public void Install_registers_the_shared_measurer_once_and_keeps_one_set_before()
    {
        using var host = new HeadlessHost();
        Assert.True(TextMeasuring.Install(host.Engine));
        Assert.Same(TextMeasuring.Shared, host.Engine.Services.Get<ITextMeasurer>());

        using var other = new HeadlessHost();
        // Built from the same metrics but a different object, so Assert.Same can tell whether
        // Install replaced it.
        var own = new FontTextMeasurer(Measurer.Regular, Measurer.Regular);
        other.Engine.Services.Set<ITextMeasurer>(own);
        Assert.True(TextMeasuring.Install(other.Engine));
        Assert.Same(own, other.Engine.Services.Get<ITextMeasurer>());
    }

    [Fact]
    public void Broken_font_data_is_refused()
    {
        Assert.ThrowsAny<InvalidDataException>(() => TrueTypeMetrics.Parse(new byte[64]));
        // The cut file begins like a real font, so its opening bytes alone do not give it away as
        // the 64 zero bytes may.
        var truncated = File.ReadAllBytes(TextMeasuring.RegularPath).AsSpan(0, 4096).ToArray();
        Assert.ThrowsAny<Exception>(() => TrueTypeMetrics.Parse(truncated));
    }

    [Theory]
    [InlineData("Twin Gates", false)]
    [InlineData("Level 40 - 20,000 coins", false)]
    [InlineData("WATCH AD", true)]
    public void The_window_rasterizer_measures_the_same_text_alike(string text, bool bold)
    {
        if (!TestDisplay.Available) return;
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 320, Height = 180 });
        const int size = 64;
        // Null and 0 for the code points load raylib's default set, printable ASCII, which covers
        // the texts above. Loading needs the open window, and the finally block unloads the font
        // before the host is disposed.
        var font = RL.LoadFontEx(bold ? TextMeasuring.BoldPath : TextMeasuring.RegularPath, size, null!, 0);
        try
        {
            var theirs = RL.MeasureTextEx(font, text, size, 0f).X;
            // Each character may lose up to a pixel to that rounding, so the 10 characters of
            // "Twin Gates" may come out 0 to 10 pixels wider here, but not narrower.
            var ours = Measurer.MeasureWidth(text, size, bold);
            // The rasterizer rounds each advance down to whole pixels at its own size; ours keeps the fractions.
            Assert.InRange(ours - theirs, 0f, text.Length);
        }
        finally
        {
            RL.UnloadFont(font);
        }
    }
}
