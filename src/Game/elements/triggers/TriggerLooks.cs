using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The pictures of switches, levers and platforms. Machinery is steel with a coloured band: a switch or
/// lever wears the band colour of the platform it drives, so a player sees at a glance which works which.
/// Red and blue are the factions' and gold everyone's, so the bands use other colours.
/// </summary>
public static class TriggerLooks
{
    public const int PathOrder = 1;
    public const int PlatformOrder = 4;
    public const int SwitchOrder = 5;
    /// <summary>A lever's handle is drawn in front of the characters, so the one throwing it does not hide it.</summary>
    public const int HandleOrder = 12;
    public const float PathDot = 0.06f;
    public const float PathGap = 0.3f;

    public static readonly Color PathColor = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Color Steel = Color.FromHex("#7B8496");
    public static readonly Color SteelDark = Color.FromHex("#4A5163");
    public static readonly Color[] Bands =
    {
        Color.FromHex("#4CC96A"), Color.FromHex("#A66BD9"), Color.FromHex("#F28C28"), Color.FromHex("#2BB5B0"), Color.FromHex("#E8559A"),
    };
    /// <summary>Platforms that move on their own, driven by nobody.</summary>
    public static readonly Color Free = Color.FromHex("#E8E4D8");

    public static Color Band(int index) => Bands[((index % Bands.Length) + Bands.Length) % Bands.Length];

    /// <summary>A platform of the given size centred on its object, with a band along its top.</summary>
    public static Attachment Platform(Vector2 size, Color band)
    {
        var stripe = MathF.Min(0.14f, size.Y * 0.3f);
        return Shapes.Group(
            Shapes.Rect(0f, 0f, size.X, size.Y, Steel, 0.08f),
            Shapes.Rect(0f, size.Y / 2f - stripe / 2f - 0.04f, size.X - 0.12f, stripe, band, 0.04f, outline: false),
            Shapes.Rect(-size.X / 2f + 0.22f, -0.02f, 0.12f, 0.12f, SteelDark, 0.06f, outline: false),
            Shapes.Rect(size.X / 2f - 0.22f, -0.02f, 0.12f, 0.12f, SteelDark, 0.06f, outline: false));
    }

    /// <summary>The housing of a pressure plate, sunk in the floor (its foot at the object's origin).</summary>
    public static Attachment SwitchHousing(float width) =>
        Shapes.Rect(0f, 0.06f, width, 0.12f, SteelDark, 0.03f);

    /// <summary>The button that goes down when pressed.</summary>
    public static Attachment SwitchButton(float width, Color band) =>
        Shapes.Group(Shapes.Rect(0f, 0f, width - 0.3f, 0.16f, band, 0.06f), Shapes.Rect(0f, 0.03f, width - 0.6f, 0.04f, Color.White.WithAlpha(0.5f), 0f, outline: false));

    public static Attachment LeverBase() =>
        Shapes.Group(Shapes.Ellipse(0f, 0.05f, 0.8f, 0.5f, SteelDark), Shapes.Rect(0f, -0.05f, 0.9f, 0.1f, SteelDark, 0.02f));

    /// <summary>The handle, pointing up from its pivot.</summary>
    public static Attachment LeverHandle(Color band) =>
        Shapes.Group(Shapes.Rect(0f, 0.6f, 0.14f, 1.2f, Steel, 0.05f), Shapes.Ellipse(0f, 1.22f, 0.4f, 0.4f, band));

    public static Attachment Hub() =>
        Shapes.Group(Shapes.Ellipse(0f, 0f, 0.6f, 0.6f, SteelDark), Shapes.Ellipse(0f, 0f, 0.22f, 0.22f, Steel));

    public static void DottedLine(DrawList list, Vector2 a, Vector2 b, Color color)
    {
        var length = Vector2.Distance(a, b);
        var dots = Math.Max(1, (int)(length / PathGap));
        for (var i = 0; i <= dots; i++) list.Circle(Vector2.Lerp(a, b, i / (float)dots), PathDot, color);
    }
}
