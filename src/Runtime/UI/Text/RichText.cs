namespace Orvane.Runtime.UI;

/// <summary>A text of the rich-text renderer: fractional sizes, tags on by default.</summary>
public sealed class RichText : TextGraphic
{
    public float FontSize { get => fontSize; set => fontSize = value; }
}
