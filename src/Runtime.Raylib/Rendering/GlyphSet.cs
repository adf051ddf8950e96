namespace Orvane.Runtime.Raylib;

/// <summary>Which codepoints an atlas that holds only the glyphs asked for must hold to draw a text.</summary>
internal static class GlyphSet
{
    /// <summary>The glyph drawn for a character the game has no glyph for.</summary>
    public const char Missing = '?';

    /// <summary>Whether a character is drawn as a glyph: spaces and line breaks only move the pen.</summary>
    public static bool IsDrawn(char c) => c != ' ' && c != '\t' && c != '\n';

    /// <summary>The codepoint a character is drawn with: its own when <paramref name="shown"/> (sorted) has it, else <see cref="Missing"/>.</summary>
    public static int Drawn(char c, int[] shown) => Array.BinarySearch(shown, (int)c) >= 0 ? c : Missing;

    /// <summary>
    /// <paramref name="held"/> (sorted) with the codepoints <paramref name="text"/> is drawn with, and
    /// always <see cref="Missing"/>, so even an empty text yields an atlas; sorted, each once.
    /// </summary>
    public static int[] With(int[]? held, string text, int[] shown)
    {
        var set = new SortedSet<int>(held ?? Array.Empty<int>()) { Missing };
        foreach (var c in text)
        {
            if (IsDrawn(c)) set.Add(Drawn(c, shown));
        }
        return set.ToArray();
    }
}
