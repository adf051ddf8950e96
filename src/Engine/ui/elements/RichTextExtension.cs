/*
 * Chainable text, size and alignment setters for a held rich text; a missing target is skipped.
 */
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class RichTextExtension
{
    public static Element<RichText> SetText(this Element<RichText> e, string text)
    {
        if (e.target != null) e.target.Text = text;
        return e;
    }

    /// <summary>
    /// Takes a float, while the plain-text setter of the same name takes an int.
    /// </summary>
    public static Element<RichText> SetFontSizet(this Element<RichText> e, float size)
    {
        if (e.target != null) e.target.FontSize = size;
        return e;
    }

    public static Element<RichText> SetAlignment(this Element<RichText> e, TextAlignment alignment)
    {
        if (e.target != null) e.target.Alignment = alignment;
        return e;
    }
}
