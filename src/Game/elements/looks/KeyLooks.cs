/*
 * Builds what a key shows: a layered vector picture for while it lies in the level, and a separate
 * one-shot particle object for its pickup. Both take their colour from ElementColors.Of, so
 * picture and sparkle match for a given faction.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>The key's picture in its faction's colour with its faction's mark in the bow, its glow, and the sparkle left when it is taken.</summary>
public static class KeyLooks
{
    public static Attachment Picture(Factions faction)
    {
        var c = ElementColors.Of(faction);
        // Parts draw first to last, so the glow must come first and the mark after the bow. The
        // bow spans x -0.43 to -0.01 and the shaft starts at -0.11, an overlap that leaves no gap.
        return Shapes.Group(
            Shapes.Ellipse(0f, 0f, 1.1f, 1.1f, c.WithAlpha(0.22f), outline: false),
            Shapes.Ellipse(-0.22f, 0f, 0.42f, 0.42f, c),
            faction is Factions.Red or Factions.Blue
                ? FactionMarks.Picture(faction, -0.22f, 0.005f, 0.26f)
                : Shapes.Ellipse(-0.22f, 0f, 0.18f, 0.18f, Color.White, outline: false),
            Shapes.Rect(0.14f, 0f, 0.5f, 0.12f, c, 0.03f),
            Shapes.Rect(0.3f, -0.12f, 0.08f, 0.16f, c, 0.02f),
            Shapes.Rect(0.4f, -0.1f, 0.08f, 0.12f, c, 0.02f));
    }

    public static SceneObject Sparkle(Factions faction)
    {
        var o = new SceneObject("EfxKey");
        o.AddComponent(new ParticleEmitter
        {
            Duration = 0.6f, Bursts = new[] { new ParticleBurst(0f, 18) }, LifetimeMin = 0.3f, LifetimeMax = 0.6f,
            SpeedMin = 1.5f, SpeedMax = 3.5f, SizeMin = 0.06f, SizeMax = 0.14f, Spread = 360f, Drag = 3f,
            Gravity = new Vector2(0f, 1f), ColorOverLifetime = ColorGradient.FadeOut(Color.Lerp(ElementColors.Of(faction), Color.White, 0.5f)),
            SortingOrder = 15, StopAction = ParticleStopAction.Callback,
        });
        o.AddComponent<AutoRecycleParticle>();
        return o;
    }
}
