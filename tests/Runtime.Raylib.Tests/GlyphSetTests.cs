namespace Orvane.Runtime.Raylib.Tests;

public sealed class GlyphSetTests
{
    private static readonly int[] Shown = { '?', 'A', 'B', 'W', 0xE9 };

    [Theory]
    [InlineData(null, "BA", "?AB")]
    [InlineData(null, "", "?")]
    [InlineData(null, "A B\tA\nB", "?AB")]
    // A character the game has no glyph for is drawn as the question mark.
    [InlineData(null, "A\u4E2D", "?A")]
    [InlineData("?A", "WA\u00E9", "?AW\u00E9")]
    public void A_set_gains_the_glyphs_a_text_is_drawn_with_sorted_and_once_each(string? held, string text, string expected)
    {
        var set = GlyphSet.With(held?.Select(c => (int)c).ToArray(), text, Shown);
        Assert.Equal(expected.Select(c => (int)c), set);
    }
}
