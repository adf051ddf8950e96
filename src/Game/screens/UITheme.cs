using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The game's palette and sizes at 1920×1080, so screens built in code look like one game.</summary>
public static class UITheme
{
    public static readonly Color Primary = Color.FromHex("#3A86FF");
    public static readonly Color Success = Color.FromHex("#2EC27E");
    public static readonly Color Warning = Color.FromHex("#FFB020");
    public static readonly Color Danger = Color.FromHex("#FF5A5F");
    public static readonly Color Accent = Color.FromHex("#8E5CFF");
    public static readonly Color Surface = Color.FromHex("#FFFFFF");
    public static readonly Color SurfaceAlt = Color.FromHex("#EEF2FA");
    /// <summary>The empty part of bars and sliders.</summary>
    public static readonly Color Track = Color.FromHex("#D3D9E6");
    public static readonly Color SurfaceDark = Color.FromHex("#2B2D42");
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.1f, 0.66f);
    public static readonly Color TextDark = Color.FromHex("#22253A");
    public static readonly Color TextMuted = Color.FromHex("#6B7086");
    public static readonly Color TextLight = Color.White;
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.32f);
    /// <summary>The ring around the control that has the keyboard focus.</summary>
    public static readonly Color Focus = Color.FromHex("#FFE066");
    public static readonly Color Disabled = Color.FromHex("#A7ABBA");

    public const float CornerRadius = 28f;
    public const float SmallRadius = 16f;
    public const float ButtonHeight = 112f;
    public const float TitleSize = 76f;
    public const float HeadingSize = 54f;
    public const float BodySize = 40f;
    public const float ButtonTextSize = 44f;
    public const float CaptionSize = 30f;

    /// <summary>What the engine's screen builders use where a screen gives no colour or size of its own.</summary>
    public static readonly UIStyle Style = new()
    {
        Primary = Primary, Success = Success, Surface = Surface, SurfaceAlt = SurfaceAlt, Track = Track,
        Backdrop = Backdrop, TextDark = TextDark, TextLight = TextLight, Shadow = Shadow, Focus = Focus,
        Disabled = Disabled, CornerRadius = CornerRadius, SmallRadius = SmallRadius, BodySize = BodySize,
        ButtonTextSize = ButtonTextSize,
    };

    /// <summary>Makes this palette the one the engine's builders use.</summary>
    public static void Apply() => UIStyle.Current = Style;
}
