namespace Orvane.Runtime.UI;

/// <summary>A plain UI text, sized in whole points.</summary>
public sealed class Text : TextGraphic
{
    public int FontSize { get => (int)MathF.Round(fontSize); set => fontSize = value; }
}
