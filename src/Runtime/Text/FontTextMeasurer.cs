namespace Orvane.Runtime;

/// <summary>
/// Measures text with the advances of the game's two typefaces, so layout comes out the same headless
/// and in the window (the window places each glyph with these same advances).
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public FontTextMeasurer(TrueTypeMetrics regular, TrueTypeMetrics bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public TrueTypeMetrics Regular { get; }
    public TrueTypeMetrics Bold { get; }

    public TrueTypeMetrics Metrics(bool bold) => bold ? Bold : Regular;

    /// <summary>The widest line; lines are split at '\n'.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var metrics = Metrics(bold);
        var widest = 0f;
        while (true)
        {
            var br = text.IndexOf('\n');
            var line = br < 0 ? text : text[..br];
            widest = MathF.Max(widest, metrics.LineWidth(line, size));
            if (br < 0) return widest;
            text = text[(br + 1)..];
        }
    }

    /// <summary>Distance between baselines: the font's height plus its own line gap.</summary>
    public float LineHeight(float size) => size * (Regular.Ascender - Regular.Descender + Regular.LineGap) / (Regular.Ascender - Regular.Descender);
}
