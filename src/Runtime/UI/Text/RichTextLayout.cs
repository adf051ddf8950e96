/*
 * Lays out tagged text in two stages that share the list of pieces. Split must run first: it walks
 * the characters, lets TryTag change the current style, and has Flush store each measured stretch
 * of text. Arrange then gathers pieces into lines and fills the caller's list with positioned
 * runs, and it can be repeated for other sizes without splitting again. Both stages overwrite this
 * object's lists, so one instance holds the layout of one text at a time.
 */
using System.Numerics;
using System.Text;

namespace Orvane.Runtime.UI;

/// <summary>
/// Turns text with the tags &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and &lt;b&gt; (each closed by its end tag)
/// into words in styles, then places the words in lines: wrapping at the width when asked, lines aligned
/// in the rectangle. Splitting happens only when the text or its style change; placing again for a new
/// rectangle (a panel that grows) allocates nothing.
/// </summary>
public sealed class RichTextLayout
{
    private struct Style
    {
        public float Size;
        /// <summary>
        /// Null while no colour tag applies; it is handed on to the run as it is.
        /// </summary>
        public Color? Color;
        public bool Bold;
    }

    /// <summary>
    /// A stretch of text in one style, a single space, or a line break. A word whose style changes
    /// midway is several pieces with no space between them.
    /// </summary>
    private struct Piece
    {
        public string Text;
        public Style Style;
        public float Width;
        public float LineHeight;
        public bool Space;
        public bool Break;
    }

    /// <summary>
    /// First and Last are inclusive indices into the pieces; an empty line has Last below First, so
    /// the drawing loop skips it.
    /// </summary>
    private readonly record struct Line(int First, int Last, float Width, float Height);

    private readonly List<Piece> pieces = new();
    private readonly List<Line> lines = new();
    /// <summary>
    /// Holds the style in force before each open tag, so that an end tag can bring it back.
    /// </summary>
    private readonly Stack<Style> styles = new();
    private readonly StringBuilder word = new();

    /// <summary>Splits the text into styled words and spaces, measured.</summary>
    public void Split(string text, float size, bool bold, bool rich, ITextMeasurer measurer)
    {
        pieces.Clear();
        // Tags left open in the previous text must not carry over into this one.
        styles.Clear();
        word.Clear();
        var style = new Style { Size = size, Bold = bold };
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // TryTag works on a copy, because the word collected so far still has to be flushed in
            // the old style.
            var tagged = style;
            if (rich && ch == '<' && TryTag(text, i, ref tagged, out var next))
            {
                // The word so far keeps the style it was written in.
                Flush(style, measurer);
                style = tagged;
                // next is the index of the closing '>', and the loop's own increment steps past
                // it.
                i = next;
                continue;
            }
            if (ch == '\n')
            {
                Flush(style, measurer);
                pieces.Add(new Piece { Break = true, Style = style, LineHeight = measurer.LineHeight(style.Size) });
                continue;
            }
            if (ch == ' ')
            {
                Flush(style, measurer);
                pieces.Add(new Piece
                {
                    Text = " ", Style = style, Space = true,
                    Width = measurer.MeasureWidth(" ", style.Size, style.Bold), LineHeight = measurer.LineHeight(style.Size),
                });
                continue;
            }
            // Dropped without ending the word, so "\r\n" yields a single break.
            if (ch == '\r') continue;
            word.Append(ch);
        }
        Flush(style, measurer);
    }

    /// <summary>Places the words in a rectangle of that size; returns the size of the block.</summary>
    public Vector2 Arrange(float width, float height, bool wrap, TextAlignment alignment, float lineSpacing, float defaultLineHeight, List<TextRun> runs)
    {
        // The caller's list is refilled from scratch, with positions relative to the rectangle's
        // top-left corner.
        runs.Clear();
        lines.Clear();
        // Without wrapping no word can exceed the limit; the real width still serves the alignment
        // below.
        var maxWidth = wrap ? width : float.PositiveInfinity;
        var lineStart = 0;
        var x = 0f;
        var lineHeight = 0f;
        var i = 0;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Break)
            {
                // A line with nothing on it, as between two breaks, takes its height from the
                // break's own style.
                lines.Add(new Line(lineStart, i - 1, x, lineHeight > 0f ? lineHeight : p.LineHeight * lineSpacing));
                lineStart = i + 1;
                x = 0f;
                lineHeight = 0f;
                i++;
                continue;
            }
            // A word is the pieces up to the next space or break.
            var end = i;
            var wordWidth = p.Width;
            if (!p.Space)
            {
                wordWidth = 0f;
                // Pieces that touch wrap as one word: "ab<b>cd</b>" is two pieces, but its width
                // is the sum of both.
                while (end < pieces.Count && !pieces[end].Space && !pieces[end].Break) { wordWidth += pieces[end].Width; end++; }
                end--;
            }
            // Only a word can start a new line, and not when x is 0, so a word wider than the
            // rectangle stays whole on its own line. The small tolerance keeps float rounding from
            // wrapping text that fits exactly.
            if (!p.Space && x > 0f && x + wordWidth > maxWidth + 0.01f)
            {
                // The space before the wrap does not count towards the line's width.
                var last = i - 1;
                var w = x;
                // With words of 30, a space of 5 and a width of 60, the second word would reach
                // 65, so the first line closes at 30 and the space belongs to neither line. Of
                // several spaces, only the last is dropped.
                if (last >= lineStart && pieces[last].Space) { w -= pieces[last].Width; last--; }
                lines.Add(new Line(lineStart, last, w, lineHeight > 0f ? lineHeight : defaultLineHeight * lineSpacing));
                lineStart = i;
                x = 0f;
                lineHeight = 0f;
            }
            for (var k = i; k <= end; k++) lineHeight = MathF.Max(lineHeight, pieces[k].LineHeight * lineSpacing);
            x += wordWidth;
            i = end + 1;
        }
        // The last line has no break to close it. Empty text also ends here, as one line of the
        // default height.
        lines.Add(new Line(lineStart, pieces.Count - 1, x, lineHeight > 0f ? lineHeight : defaultLineHeight * lineSpacing));

        var total = 0f;
        var widest = 0f;
        foreach (var l in lines) { total += l.Height; widest = MathF.Max(widest, l.Width); }

        var (ax, ay) = Factors(alignment);
        // May be negative: a block 60 high centred in 40 starts at -10 and sticks out equally at
        // both ends.
        var y = (height - total) * ay;
        foreach (var l in lines)
        {
            var px = (width - l.Width) * ax;
            for (var k = l.First; k <= l.Last; k++)
            {
                var p = pieces[k];
                if (p.Break) continue;
                // Smaller words sit on the line's bottom, near enough to a shared baseline.
                if (!p.Space) runs.Add(new TextRun(p.Text, new Vector2(px, y + l.Height - p.LineHeight * lineSpacing), p.Style.Size, p.Style.Color, p.Style.Bold));
                // Spaces produce no run but still move the next word along.
                px += p.Width;
            }
            y += l.Height;
        }
        return new Vector2(widest, total);
    }

    private void Flush(in Style style, ITextMeasurer m)
    {
        // Neighbouring tags, spaces and breaks leave no text between them, and must not add empty
        // pieces.
        if (word.Length == 0) return;
        var s = word.ToString();
        pieces.Add(new Piece { Text = s, Style = style, Width = m.MeasureWidth(s, style.Size, style.Bold), LineHeight = m.LineHeight(style.Size) });
        word.Clear();
    }

    private static (float x, float y) Factors(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f), TextAlignment.UpperCenter => (0.5f, 0f), TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f), TextAlignment.MiddleCenter => (0.5f, 0.5f), TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f), TextAlignment.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };

    // Recognises one tag at text[start]; unknown tags stay as plain text.
    private bool TryTag(string text, int start, ref Style style, out int end)
    {
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        // Spaces just inside the brackets are allowed, but tag names must be in lower case.
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.SequenceEqual("b")) { styles.Push(style); style.Bold = true; return true; }
        if (tag.SequenceEqual("/b") || tag.SequenceEqual("/color") || tag.SequenceEqual("/size"))
        {
            // An end tag undoes the latest open tag, whichever of the three names it carries; with
            // none open it is swallowed and the style stays.
            if (styles.Count > 0) style = styles.Pop();
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag["color=".Length..].Trim().Trim('"').ToString();
            var color = NamedColor(value);
            if (color == null && Color.TryParseHex(value, out var parsed)) color = parsed;
            // Returning false makes Split keep the '<' as an ordinary character, so an unreadable
            // colour shows up as typed.
            if (color == null) return false;
            styles.Push(style);
            style.Color = color;
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = tag["size=".Length..].Trim().Trim('"');
            var percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            // The invariant culture reads "12.5" the same way on every player's system.
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n)) return false;
            styles.Push(style);
            // A percentage applies to the size in force at the tag, so nested ones multiply: 50%
            // inside 50% of 40 gives 10.
            style.Size = percent ? style.Size * n / 100f : n;
            return true;
        }
        return false;
    }

    private static Color? NamedColor(string name) => name.ToLowerInvariant() switch
    {
        "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green,
        "blue" => Color.Blue, "yellow" => Color.Yellow, "grey" or "gray" => Color.Gray, _ => null,
    };
}
