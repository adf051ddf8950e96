/*
 * Chainable setters for a held plain text; the element's type argument keeps them apart from the
 * rich-text setters of the same names.
 */
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

public static class TextExtension
{
    public static Element<Text> SetText(this Element<Text> e, string text)
    {
        if (e.target != null) e.target.Text = text;
        return e;
    }

    /// <summary>
    /// Whole sizes only: a float argument needs a cast here.
    /// </summary>
    public static Element<Text> SetFontSizet(this Element<Text> e, int size)
    {
        if (e.target != null) e.target.FontSize = size;
        return e;
    }

    public static Element<Text> SetAlignment(this Element<Text> e, TextAlignment alignment)
    {
        if (e.target != null) e.target.Alignment = alignment;
        return e;
    }
}
