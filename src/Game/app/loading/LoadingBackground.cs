/*
 * Draws the loading screen anew on each Draw call, from back to front: sky, two gates, title, bar,
 * shine and caption. It keeps no state of its own, as the bar's length is read from SceneLoader
 * and the shine's place from the engine's clock. Positions are mostly fractions of the screen
 * size, while the gates, text and bar height have fixed sizes.
 */
using System.Numerics;
using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>
/// The loading screen: the two gates and a progress bar that follows the loader's progress, with a
/// running shine so it never looks frozen.
/// </summary>
public sealed class LoadingBackground : Component, IDrawable
{
    private static readonly Color sky = Color.FromHex("141B33");
    private static readonly Color red = Color.FromHex("E0525A");
    private static readonly Color blue = Color.FromHex("3F8FE0");
    private static readonly Color track = new(1f, 1f, 1f, 0.15f);
    private static readonly Color bar = Color.FromHex("F2B134");
    private static readonly Color text = new(1f, 1f, 1f, 0.9f);

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        // The list is shared with other drawables, so its order is saved here and put back at the
        // end.
        var order = list.CurrentOrder;
        list.CurrentOrder = OverlayOrder.LoadingBackground;
        var screen = context.ScreenSize;
        list.Rect(Vector2.Zero, screen, sky);

        var center = new Vector2(screen.X * 0.5f, screen.Y * 0.42f);
        DrawGate(list, center + new Vector2(-170f, 0f), red);
        DrawGate(list, center + new Vector2(170f, 0f), blue);
        OverlayText.Centered(list, "Twin Gates", new Vector2(center.X, screen.Y * 0.68f), 84f, text, bold: true);

        var progress = SceneLoader.HasInstance ? SceneLoader.Instance!.DisplayProgress : 0f;
        var min = new Vector2(screen.X * 0.3f, screen.Y * 0.8f);
        var max = new Vector2(screen.X * 0.7f, screen.Y * 0.8f + 28f);
        list.Rect(min, max, track, 14f);
        // On a screen 1920 wide the bar runs from 576 to 1344, so a progress of 0.5 ends the fill
        // at 960.
        var fillEnd = min.X + (max.X - min.X) * Math.Clamp(progress, 0f, 1f);
        // A fill of one unit or less is skipped, so an empty bar shows only its track.
        if (fillEnd > min.X + 1f) list.Rect(min, new Vector2(fillEnd, max.Y), bar, 14f);
        // The remainder runs from 0 to 1 at 0.6 per second, one sweep in about 1.67 seconds.
        // Unscaled time keeps it moving while game time is paused.
        var shine = (float)(EngineContext.Current.Time.UnscaledTime * 0.6 % 1.0);
        list.Circle(new Vector2(min.X + (max.X - min.X) * shine, (min.Y + max.Y) * 0.5f), 10f, new Color(1f, 1f, 1f, 0.35f));
        OverlayText.Centered(list, "Loading...", new Vector2(screen.X * 0.5f, max.Y + 50f), 40f, text);
        list.CurrentOrder = order;
    }

    private static void DrawGate(DrawList list, Vector2 center, Color color)
    {
        // An arch: rounded on top, square below, standing on a sill.
        list.Rect(center + new Vector2(-110f, -160f), center + new Vector2(110f, 60f), color, 110f);
        // Starts at the centre of the round top (y -50), covering its lower half to leave straight
        // sides. The sky-coloured pair below repeats this 40 units further in, which leaves the
        // frame.
        list.Rect(center + new Vector2(-110f, -50f), center + new Vector2(110f, 160f), color);
        list.Rect(center + new Vector2(-70f, -120f), center + new Vector2(70f, 20f), sky, 70f);
        list.Rect(center + new Vector2(-70f, -50f), center + new Vector2(70f, 160f), sky);
        list.Rect(center + new Vector2(-130f, 160f), center + new Vector2(130f, 184f), color.WithAlpha(0.6f), 6f);
    }
}
