/*
 * Computes the layout of the full-screen ad card from the screen size and draws its parts. It
 * keeps no state between calls: CardBounds is the base from which the close button, card art and
 * progress bar are placed. Callers draw the card first, since its backdrop covers the whole
 * screen, then add buttons, countdown or progress on top. The rectangles used for drawing buttons
 * also serve the callers' press tests.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>The look shared by the simulated full-screen ads: a dimmed backdrop and a sponsor card.</summary>
public static class FullScreenAdPainter
{
    private static readonly Color backdrop = Color.FromHex("0B1020");
    private static readonly Color card = Color.FromHex("1E2A4A");
    private static readonly Color accentA = Color.FromHex("F2B134");
    private static readonly Color accentB = Color.FromHex("3FB6E0");
    private static readonly Color accentC = Color.FromHex("E0527A");
    private static readonly Color white = new(1f, 1f, 1f);
    private static readonly Color muted = new(0.7f, 0.75f, 0.85f);

    /// <summary>The card rectangle for a screen of this size.</summary>
    public static (Vector2 min, Vector2 max) CardBounds(Vector2 screen)
    {
        // Leaves 80 pixels free on each side once the screen is narrower than 1360. At 1920 x 1080
        // the card runs from (360, 160) to (1560, 920).
        var size = new Vector2(MathF.Min(1200f, screen.X - 160f), 760f);
        var center = screen * 0.5f;
        return (center - size * 0.5f, center + size * 0.5f);
    }

    /// <summary>The close button in the card's top right corner.</summary>
    public static OverlayButton CloseButton(Vector2 screen)
    {
        // Derived from the card's right and top edges: at 1920 x 1080 the centre is (1504, 216).
        var (_, max) = CardBounds(screen);
        var (min, _) = CardBounds(screen);
        return OverlayButton.Centered(new Vector2(max.X - 56f, min.Y + 56f), new Vector2(72f, 72f));
    }

    public static void DrawCard(DrawList list, Vector2 screen, string label, string headline, string tagline)
    {
        list.Rect(Vector2.Zero, screen, backdrop.WithAlpha(0.94f));
        var (min, max) = CardBounds(screen);
        list.Rect(min, max, card, 36f);
        list.RectOutline(min, max, accentB.WithAlpha(0.6f), 4f, 36f);

        // Sponsor art: three overlapping gems of colour.
        var art = new Vector2((min.X + max.X) * 0.5f, min.Y + 250f);
        // Later circles cover earlier ones, so the accentA gem and its highlight must come last.
        list.Circle(art + new Vector2(-110f, 20f), 90f, accentB);
        list.Circle(art + new Vector2(110f, 20f), 90f, accentC);
        list.Circle(art + new Vector2(0f, -30f), 110f, accentA);
        list.Circle(art + new Vector2(0f, -30f), 46f, white.WithAlpha(0.85f));

        OverlayText.Centered(list, label, new Vector2(min.X + 120f, min.Y + 50f), 30f, muted, bold: true);
        OverlayText.Centered(list, headline, new Vector2(art.X, min.Y + 470f), 58f, white, bold: true);
        OverlayText.Centered(list, tagline, new Vector2(art.X, min.Y + 540f), 34f, muted);
    }

    public static void DrawCloseButton(DrawList list, OverlayButton button, bool emphasised)
    {
        // The disc's 34 radius stays just inside the 72-pixel square that CloseButton makes
        // pressable.
        var c = button.Center;
        list.Circle(c, 34f, emphasised ? accentA : new Color(1f, 1f, 1f, 0.25f));
        list.Line(c + new Vector2(-14f, -14f), c + new Vector2(14f, 14f), 6f, emphasised ? backdrop : white);
        list.Line(c + new Vector2(-14f, 14f), c + new Vector2(14f, -14f), 6f, emphasised ? backdrop : white);
    }

    /// <summary>A bar along the card's bottom edge, filled to <paramref name="fraction"/>.</summary>
    public static void DrawProgress(DrawList list, Vector2 screen, float fraction)
    {
        var (min, max) = CardBounds(screen);
        var a = new Vector2(min.X + 80f, max.Y - 70f);
        var b = new Vector2(max.X - 80f, max.Y - 54f);
        list.Rect(a, b, new Color(1f, 1f, 1f, 0.15f), 8f);
        // A sponsor card's elapsed time keeps growing after its countdown ends, so the fraction
        // can pass 1; clamping keeps the fill inside the track.
        var f = Math.Clamp(fraction, 0f, 1f);
        // At 1920 wide the track is 1040 long, so a fraction of 0.25 fills 260. Zero draws no
        // fill.
        if (f > 0f) list.Rect(a, new Vector2(a.X + (b.X - a.X) * f, b.Y), accentA, 8f);
    }

    public static void DrawButton(DrawList list, OverlayButton button, string text)
    {
        list.Rect(button.Min, button.Max, accentA, 24f);
        OverlayText.Centered(list, text, button.Center, 40f, backdrop, bold: true);
    }
}
