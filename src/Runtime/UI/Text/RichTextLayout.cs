using System.Numerics;
using System.Text;

namespace Orvane.Runtime.UI;

/// <summary>
/// Turns text with the tags &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and &lt;b&gt; (each closed by its end tag)
/// into runs placed in lines: words wrap at the width when asked, lines align in the rectangle. Runs only
/// change when the text, size or rectangle do, so a steady screen lays out nothing.
/// </summary>
public static class RichTextLayout
{
    private struct Style
    {
        public float Size;
        public Color? Color;
        public bool Bold;
    }

    private struct Piece
    {
        public string Text;
        public Style Style;
        public float Width;
        public bool Space;
        public bool Break;
    }

    /// <summary>Lays the text out; returns the size of the block.</summary>
    public static Vector2 Layout(string text, float size, bool bold, bool rich, bool wrap, TextAlignment alignment,
        float lineSpacing, in Rect rect, ITextMeasurer measurer, List<TextRun> runs)
    {
        runs.Clear();
        var pieces = Split(text, new Style { Size = size, Bold = bold }, rich, measurer);

        // Place pieces into lines.
        var lines = new List<(int first, int last, float width, float height)>();
        var maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        var lineStart = 0;
        var x = 0f;
        var height = 0f;
        var i = 0;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Break)
            {
                lines.Add((lineStart, i - 1, x, LineHeightOr(height, size, measurer)));
                lineStart = i + 1;
                x = 0f;
                height = 0f;
                i++;
                continue;
            }
            // A word is the pieces up to the next space or break.
            var end = i;
            var wordWidth = 0f;
            if (p.Space) wordWidth = p.Width;
            else
                while (end < pieces.Count && !pieces[end].Space && !pieces[end].Break) { wordWidth += pieces[end].Width; end++; }
            if (!p.Space) end--;
            if (!p.Space && x > 0f && x + wordWidth > maxWidth + 0.01f)
            {
                // Drop the trailing space from the line that ends here.
                var last = i - 1;
                var w = x;
                if (last >= lineStart && pieces[last].Space) { w -= pieces[last].Width; last--; }
                lines.Add((lineStart, last, w, LineHeightOr(height, size, measurer)));
                lineStart = i;
                x = 0f;
                height = 0f;
            }
            for (var k = i; k <= end; k++) height = MathF.Max(height, measurer.LineHeight(pieces[k].Style.Size) * lineSpacing);
            x += wordWidth;
            i = end + 1;
        }
        lines.Add((lineStart, pieces.Count - 1, x, LineHeightOr(height, size, measurer)));

        var total = 0f;
        var widest = 0f;
        foreach (var l in lines) { total += l.height; widest = MathF.Max(widest, l.width); }

        var (ax, ay) = Factors(alignment);
        var y = rect.Height - total;
        y *= ay;
        foreach (var l in lines)
        {
            var lx = (rect.Width - l.width) * ax;
            var sb = new StringBuilder();
            var runX = lx;
            Style? current = null;
            for (var k = l.first; k <= l.last; k++)
            {
                var p = pieces[k];
                if (p.Break) continue;
                if (current is { } c && !Same(c, p.Style))
                {
                    Emit(runs, sb, ref runX, y, l.height, c, measurer);
                }
                current = p.Style;
                sb.Append(p.Text);
            }
            if (current is { } last) Emit(runs, sb, ref runX, y, l.height, last, measurer);
            y += l.height;
        }
        return new Vector2(widest, total);
    }

    private static float LineHeightOr(float height, float size, ITextMeasurer m) => height > 0f ? height : m.LineHeight(size);

    private static void Emit(List<TextRun> runs, StringBuilder sb, ref float x, float lineTop, float lineHeight, Style s, ITextMeasurer m)
    {
        if (sb.Length == 0) return;
        var str = sb.ToString();
        sb.Clear();
        // Smaller pieces sit on the line's bottom, near enough to a shared baseline.
        var top = lineTop + lineHeight - m.LineHeight(s.Size);
        if (!string.IsNullOrWhiteSpace(str)) runs.Add(new TextRun(str, new Vector2(x, top), s.Size, s.Color, s.Bold));
        x += m.MeasureWidth(str, s.Size, s.Bold);
    }

    private static bool Same(Style a, Style b) => a.Size == b.Size && a.Bold == b.Bold && a.Color == b.Color;

    private static (float x, float y) Factors(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f), TextAlignment.UpperCenter => (0.5f, 0f), TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f), TextAlignment.MiddleCenter => (0.5f, 0.5f), TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f), TextAlignment.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };

    private static List<Piece> Split(string text, Style root, bool rich, ITextMeasurer m)
    {
        var pieces = new List<Piece>();
        var styles = new Stack<Style>();
        var style = root;
        var word = new StringBuilder();

        void Flush()
        {
            if (word.Length == 0) return;
            var s = word.ToString();
            pieces.Add(new Piece { Text = s, Style = style, Width = m.MeasureWidth(s, style.Size, style.Bold) });
            word.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            var tagged = style;
            if (rich && ch == '<' && TryTag(text, i, ref tagged, styles, out var next))
            {
                // The word so far keeps the style it was written in.
                Flush();
                style = tagged;
                i = next;
                continue;
            }
            if (ch == '\n')
            {
                Flush();
                pieces.Add(new Piece { Break = true, Style = style });
                continue;
            }
            if (ch == ' ')
            {
                Flush();
                pieces.Add(new Piece { Text = " ", Style = style, Space = true, Width = m.MeasureWidth(" ", style.Size, style.Bold) });
                continue;
            }
            if (ch == '\r') continue;
            word.Append(ch);
        }
        Flush();
        return pieces;
    }

    // Recognises one tag at text[start]; unknown tags stay as plain text.
    private static bool TryTag(string text, int start, ref Style style, Stack<Style> styles, out int end)
    {
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.SequenceEqual("b")) { styles.Push(style); style.Bold = true; return true; }
        if (tag.SequenceEqual("/b") || tag.SequenceEqual("/color") || tag.SequenceEqual("/size"))
        {
            if (styles.Count > 0) style = styles.Pop();
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag["color=".Length..].Trim().Trim('"').ToString();
            var color = NamedColor(value);
            if (color == null && Color.TryParseHex(value, out var parsed)) color = parsed;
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
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n)) return false;
            styles.Push(style);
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
