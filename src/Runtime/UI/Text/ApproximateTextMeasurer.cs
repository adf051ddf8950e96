namespace Orvane.Runtime.UI;

/// <summary>Stands in when no font measurer is registered: every character about half the font height wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var widest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { current = 0; continue; }
            current++;
            if (current > widest) widest = current;
        }
        return widest * size * (bold ? 0.6f : 0.55f);
    }

    public float LineHeight(float size) => size * 1.17f;
}
