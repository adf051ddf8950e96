namespace Orvane.Runtime.UI;

/// <summary>The tints a control puts on its graphic in each of its looks.</summary>
public struct ColorBlock
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Selected;
    public Color Disabled;
    /// <summary>Seconds to blend from one look to the next.</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(1.08f, 1.08f, 1.08f),
        Pressed = new Color(0.8f, 0.8f, 0.8f),
        Selected = new Color(1.08f, 1.08f, 1.08f),
        Disabled = new Color(0.72f, 0.72f, 0.72f, 0.6f),
        FadeDuration = 0.08f,
    };
}
