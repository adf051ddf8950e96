using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The pictures and effects of springs, fans and light portals. Springs are green like anything that
/// helps a jump; portals of one pair share a light colour, so a player sees which leads where.
/// </summary>
public static class MoverLooks
{
    public const int Order = 5;
    public static readonly Color SpringPad = Color.FromHex("#4CC96A");
    public static readonly Color Air = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    public static readonly Color[] Lights =
    {
        Color.FromHex("#7FE7FF"), Color.FromHex("#C9A3FF"), Color.FromHex("#9CFFB0"), Color.FromHex("#FFC98A"),
    };

    public static Color Light(int pair) => Lights[((pair % Lights.Length) + Lights.Length) % Lights.Length];

    public static Attachment SpringBase() => Shapes.Rect(0f, 0.08f, 1.2f, 0.16f, TriggerLooks.SteelDark, 0.04f);

    /// <summary>The coil, one unit tall at rest; the animation stretches it.</summary>
    public static Attachment SpringCoil()
    {
        var rings = new Attachment[4];
        for (var i = 0; i < rings.Length; i++) rings[i] = Shapes.Ellipse(0f, 0.15f + i * 0.22f, 0.8f, 0.16f, TriggerLooks.Steel);
        return Shapes.Group(rings);
    }

    public static Attachment SpringTop() =>
        Shapes.Group(Shapes.Rect(0f, 0f, 1.1f, 0.18f, SpringPad, 0.07f), Shapes.Rect(0f, 0.03f, 0.8f, 0.05f, Color.White.WithAlpha(0.5f), 0f, outline: false));

    public static Attachment FanHousing(float width) =>
        Shapes.Group(Shapes.Rect(0f, 0.15f, width, 0.3f, TriggerLooks.SteelDark, 0.06f), Shapes.Rect(0f, 0.3f, width - 0.2f, 0.08f, TriggerLooks.Steel, 0.03f, outline: false));

    /// <summary>The blades seen edge on; they spin about the vertical axis.</summary>
    public static Attachment FanBlades(float width) =>
        Shapes.Group(Shapes.Ellipse(0f, 0f, width - 0.3f, 0.22f, TriggerLooks.Steel), Shapes.Ellipse(0f, 0f, 0.24f, 0.24f, TriggerLooks.SteelDark));

    /// <summary>Streaks of air rising from the fan through its volume: how far they go is how far it blows.</summary>
    public static ParticleEmitter AirFlow(float width, float reach, float speed) => new()
    {
        Looping = true, Duration = 1f, MaxParticles = 160, RateOverTime = 40f * width,
        LifetimeMin = reach / speed * 0.8f, LifetimeMax = reach / speed, SpeedMin = speed * 0.8f, SpeedMax = speed,
        SizeMin = 0.07f, SizeMax = 0.14f, Direction = 90f, Spread = 4f, Shape = EmitterShape.Box, ShapeSize = new Vector2(width - 0.3f, 0.1f),
        ColorOverLifetime = ColorGradient.FadeOut(Air), SortingOrder = Order + 1, Look = ParticleLook.Square,
    };

    public static Attachment Portal(Color light) =>
        Shapes.Group(
            Shapes.Ellipse(0f, 1.1f, 1.5f, 2.4f, light.WithAlpha(0.25f), outline: false),
            Shapes.Ellipse(0f, 1.1f, 1.1f, 2.0f, TriggerLooks.SteelDark),
            Shapes.Ellipse(0f, 1.1f, 0.85f, 1.75f, light),
            Shapes.Ellipse(0f, 1.1f, 0.5f, 1.2f, Color.Lerp(light, Color.White, 0.6f), outline: false),
            Shapes.Rect(0f, 0.05f, 1.4f, 0.1f, TriggerLooks.SteelDark, 0.03f));

    public static Attachment LightOrb(Color light) =>
        Shapes.Group(Shapes.Ellipse(0f, 0f, 0.9f, 0.9f, light.WithAlpha(0.35f), outline: false), Shapes.Ellipse(0f, 0f, 0.4f, 0.4f, Color.Lerp(light, Color.White, 0.7f), outline: false));

    public static ParticleEmitter LightTrail(Color light) => new()
    {
        Looping = true, Duration = 1f, MaxParticles = 64, RateOverTime = 120f, PlayOnEnable = false,
        LifetimeMin = 0.2f, LifetimeMax = 0.4f, SpeedMin = 0.1f, SpeedMax = 0.5f, SizeMin = 0.08f, SizeMax = 0.16f, Spread = 360f,
        ColorOverLifetime = ColorGradient.FadeOut(light), SortingOrder = Order + 2,
    };
}
