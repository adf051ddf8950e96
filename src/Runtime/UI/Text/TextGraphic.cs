using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// Text drawn in the element's rectangle with the game's font. Layout is cached: it is redone only when
/// the text, its size, style, alignment or the rectangle's size change.
/// </summary>
public abstract class TextGraphic : Graphic
{
    public string text = "";
    public float fontSize = 36f;
    public bool bold;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool wrap = true;
    public bool richText = true;
    public float lineSpacing = 1f;
    /// <summary>Shrinks the text (down to <see cref="minFontSize"/>) until it fits its rectangle.</summary>
    public bool shrinkToFit;
    public float minFontSize = 18f;

    [NonSerialized] private List<TextRun>? runs;
    [NonSerialized] private RichTextLayout? layout;
    [NonSerialized] private string? laidText;
    private float laidSize, laidWidth, laidHeight, laidSpacing;
    private bool laidBold, laidWrap, laidRich;
    private TextAlignment laidAlignment;
    private ITextMeasurer? laidMeasurer;
    private Vector2 preferred;

    public string Text { get => text; set => text = value ?? ""; }
    public bool Bold { get => bold; set => bold = value; }
    public TextAlignment Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set => wrap = value; }

    /// <summary>The measurer of the running engine, or an estimate when none is registered.</summary>
    public static ITextMeasurer Measurer =>
        (EngineContext.HasCurrent ? EngineContext.Current.Services.Get<ITextMeasurer>() : null) ?? ApproximateTextMeasurer.Instance;

    /// <summary>The runs of the last layout, for tests and for hit areas.</summary>
    public IReadOnlyList<TextRun> Runs => runs ?? (IReadOnlyList<TextRun>)Array.Empty<TextRun>();

    /// <summary>The size of the laid-out block.</summary>
    public Vector2 PreferredSize => preferred;

    /// <summary>Lays the text out for a rectangle of that size if anything changed.</summary>
    public void EnsureLayout(in Rect rect)
    {
        var m = Measurer;
        var split = layout == null || !ReferenceEquals(laidText, text) || laidSize != fontSize || laidBold != bold || laidRich != richText
            || !ReferenceEquals(laidMeasurer, m);
        if (!split && runs != null && laidWidth == rect.Width && laidHeight == rect.Height && laidWrap == wrap
            && laidAlignment == alignment && laidSpacing == lineSpacing)
            return;
        layout ??= new RichTextLayout();
        runs ??= new List<TextRun>();
        if (split || shrinkToFit) layout.Split(text, fontSize, bold, richText, m);
        preferred = layout.Arrange(rect.Width, rect.Height, wrap, alignment, lineSpacing, m.LineHeight(fontSize), runs);
        // Smaller and smaller until the block fits; only when the text or its box change.
        for (var size = fontSize * 0.9f; shrinkToFit && size >= minFontSize && !Fits(rect); size *= 0.9f)
        {
            layout.Split(text, size, bold, richText, m);
            preferred = layout.Arrange(rect.Width, rect.Height, wrap, alignment, lineSpacing, m.LineHeight(size), runs);
        }
        laidText = text;
        laidSize = fontSize;
        laidWidth = rect.Width;
        laidHeight = rect.Height;
        laidBold = bold;
        laidWrap = wrap;
        laidRich = richText;
        laidAlignment = alignment;
        laidSpacing = lineSpacing;
        laidMeasurer = m;
    }

    private bool Fits(in Rect rect) => preferred.X <= rect.Width + 0.5f && preferred.Y <= rect.Height + 0.5f;

    protected override void OnCloned(Component source)
    {
        // A copy lays itself out afresh rather than share the original's working lists.
        layout = null;
        runs = null;
        laidText = null;
    }

    protected internal override void DrawGraphic(DrawList list, in Rect rect, Color drawColor)
    {
        if (text.Length == 0) return;
        EnsureLayout(rect);
        var origin = rect.Min;
        foreach (var run in runs!)
        {
            var c = run.Color is { } own ? (own * tint).WithAlpha(own.A * drawColor.A) : drawColor;
            list.Text(run.Text, origin + run.Offset, run.Size, c, run.Bold);
        }
    }
}
