using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The pictures only the game screen needs: keys, the hand-over arrows, vibration.</summary>
public static class GameIcons
{
    public static readonly Color RedFaction = Color.FromHex("#FF5A5F");
    public static readonly Color BlueFaction = Color.FromHex("#3A86FF");
    private static readonly Color Ink = Color.White;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);

    /// <summary>
    /// A key drawn in white; the image colour gives it its faction, and the faction's mark in its bow (red's
    /// triangle, blue's dot, as on the keys in the level) tells it apart without the colour.
    /// </summary>
    public static readonly Sprite RedKey = new("RedKey", static (in IconPen p) =>
    {
        KeyShape(p);
        p.Triangle(0.3f, 0.4f, 0.39f, 0.57f, 0.21f, 0.57f, Ink);
    });

    public static readonly Sprite BlueKey = new("BlueKey", static (in IconPen p) =>
    {
        KeyShape(p);
        p.Circle(0.3f, 0.5f, 0.075f, Ink);
    });

    public static Sprite KeyOf(KeyID key) => key == KeyID.Red ? RedKey : BlueKey;

    private static void KeyShape(in IconPen p)
    {
        p.Ring(0.3f, 0.5f, 0.2f, 0.1f, Ink);
        p.Rect(0.46f, 0.44f, 0.94f, 0.56f, Ink, 0.03f);
        p.Rect(0.72f, 0.56f, 0.8f, 0.74f, Ink, 0.02f);
        p.Rect(0.85f, 0.56f, 0.93f, 0.7f, Ink, 0.02f);
    }

    /// <summary>The empty slot a key flies into.</summary>
    public static readonly Sprite KeySlot = new("KeySlot", static (in IconPen p) =>
    {
        p.Ring(0.3f, 0.5f, 0.2f, 0.1f, Shade);
        p.Rect(0.46f, 0.44f, 0.94f, 0.56f, Shade, 0.03f);
    });

    /// <summary>Two arrows chasing each other: hand control to the other character.</summary>
    public static readonly Sprite Switch = new("Switch", static (in IconPen p) =>
    {
        p.Arc(0.5f, 0.5f, 0.32f, 200f, 340f, 0.1f, Ink);
        p.Triangle(0.78f, 0.3f, 0.94f, 0.52f, 0.7f, 0.56f, Ink);
        p.Arc(0.5f, 0.5f, 0.32f, 20f, 160f, 0.1f, Ink);
        p.Triangle(0.22f, 0.7f, 0.06f, 0.48f, 0.3f, 0.44f, Ink);
    });

    /// <summary>A phone between two shake marks.</summary>
    public static readonly Sprite Vibrate = new("Vibrate", static (in IconPen p) =>
    {
        p.Rect(0.34f, 0.12f, 0.66f, 0.88f, Ink, 0.08f);
        p.Rect(0.39f, 0.2f, 0.61f, 0.74f, Shade, 0.03f);
        p.Line(0.2f, 0.32f, 0.2f, 0.68f, 0.06f, Ink);
        p.Line(0.8f, 0.32f, 0.8f, 0.68f, 0.06f, Ink);
        p.Line(0.08f, 0.4f, 0.08f, 0.6f, 0.05f, Ink);
        p.Line(0.92f, 0.4f, 0.92f, 0.6f, 0.05f, Ink);
    });

    public static Color ColorOf(Factions faction) => faction == Factions.Red ? RedFaction : BlueFaction;
}
