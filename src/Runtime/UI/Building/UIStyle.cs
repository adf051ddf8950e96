namespace Orvane.Runtime.UI;

/// <summary>
/// The colours and sizes <see cref="UIBuild"/> and <see cref="Image"/> use where a caller gives none.
/// The engine's own are plain greys; a game sets <see cref="Current"/> to its palette before it builds
/// its screens.
/// </summary>
public sealed class UIStyle
{
    public static UIStyle Current { get; set; } = new();

    public Color Primary { get; init; } = Color.FromHex("#5A6472");
    public Color Success { get; init; } = Color.FromHex("#5E8C6A");
    public Color Surface { get; init; } = Color.White;
    public Color SurfaceAlt { get; init; } = Color.FromHex("#EEEEEE");
    /// <summary>The empty part of bars and sliders.</summary>
    public Color Track { get; init; } = Color.FromHex("#D0D0D0");
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);
    public Color TextDark { get; init; } = Color.FromHex("#202020");
    public Color TextLight { get; init; } = Color.White;
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.3f);
    /// <summary>The ring around the control that has the keyboard focus.</summary>
    public Color Focus { get; init; } = Color.FromHex("#FFFFFF");
    public Color Disabled { get; init; } = Color.FromHex("#A0A0A0");

    public float CornerRadius { get; init; } = 16f;
    public float SmallRadius { get; init; } = 8f;
    public float BodySize { get; init; } = 40f;
    public float ButtonTextSize { get; init; } = 44f;
}
