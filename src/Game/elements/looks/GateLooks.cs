using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The gate looks, drawn in the faction's colour and carrying its mark: a stone arch, a round portal and an iron frame. The
/// gate's origin is the middle of its foot; the door hangs from its left post so it folds to the left.
/// </summary>
public static class GateLooks
{
    public const int StoneArch = 0;
    public const int Portal = 1;
    public const int IronFrame = 2;
    public const int Count = 3;
    /// <summary>Where the door's hinge sits, relative to the gate's foot.</summary>
    public const float HingeX = -0.6f;
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;

    public static GateSkin.Skin[] For(Factions faction)
    {
        var c = ElementColors.Of(faction);
        var dark = Color.Lerp(c, Color.Black, 0.35f);
        var light = Color.Lerp(c, Color.White, 0.45f);
        return new[]
        {
            new GateSkin.Skin { gate = Marked(Arch(c), faction, 2.62f), door = Marked(PlankDoor(c, dark), faction) },
            new GateSkin.Skin { gate = Marked(Ring(c, dark), faction, 2.65f), door = Marked(SwirlDoor(c, light), faction) },
            new GateSkin.Skin { gate = Marked(Iron(c), faction, 2.55f), door = Marked(BarDoor(c, dark), faction) },
        };
    }

    // The faction's mark on the gate's crest and on its door, so the gate reads without its colour.
    private static Attachment Marked(Attachment picture, Factions faction, float crest) =>
        Shapes.Group(picture, FactionMarks.Picture(faction, 0f, crest, 0.22f));

    private static Attachment Marked(Attachment door, Factions faction) =>
        Shapes.Group(door, FactionMarks.Picture(faction, DoorWidth / 2f, 1.55f, 0.42f));

    private static Attachment Arch(Color c) => Shapes.Group(
        Shapes.Rect(-0.8f, 1.25f, 0.4f, 2.5f, ElementColors.Stone, 0.05f),
        Shapes.Rect(0.8f, 1.25f, 0.4f, 2.5f, ElementColors.Stone, 0.05f),
        Shapes.Polygon(ElementColors.Stone, true, -1f, 2.4f, 1f, 2.4f, 0.7f, 2.9f, -0.7f, 2.9f),
        Shapes.Ellipse(0f, 2.62f, 0.4f, 0.4f, c));

    private static Attachment Ring(Color c, Color dark) => Shapes.Group(
        Shapes.Ellipse(0f, 1.3f, 1.9f, 2.7f, dark),
        Shapes.Ellipse(0f, 1.3f, 1.5f, 2.3f, Color.Lerp(dark, Color.Black, 0.4f), outline: false),
        Shapes.Rect(0f, 0.06f, 1.9f, 0.16f, ElementColors.Stone, 0.04f),
        Shapes.Ellipse(0f, 2.65f, 0.36f, 0.36f, c));

    private static Attachment Iron(Color c) => Shapes.Group(
        Shapes.Rect(-0.78f, 1.3f, 0.24f, 2.6f, ElementColors.Metal, 0.03f),
        Shapes.Rect(0.78f, 1.3f, 0.24f, 2.6f, ElementColors.Metal, 0.03f),
        Shapes.Rect(0f, 2.55f, 1.8f, 0.24f, ElementColors.Metal, 0.03f),
        Shapes.Rect(0f, 2.55f, 0.5f, 0.22f, c, 0.03f, outline: false));

    // Doors are drawn from the hinge (x = 0) to the right, so scaling the door's x folds it on the hinge.
    private static Attachment PlankDoor(Color c, Color dark) => Shapes.Group(
        Shapes.Rect(DoorWidth / 2f, DoorHeight / 2f, DoorWidth, DoorHeight, c, 0.05f),
        Shapes.Rect(DoorWidth / 2f, 0.7f, DoorWidth - 0.1f, 0.1f, dark, outline: false),
        Shapes.Rect(DoorWidth / 2f, 1.6f, DoorWidth - 0.1f, 0.1f, dark, outline: false),
        Shapes.Ellipse(DoorWidth - 0.22f, 1.15f, 0.14f, 0.14f, ElementColors.Neutral));

    private static Attachment SwirlDoor(Color c, Color light) => Shapes.Group(
        Shapes.Ellipse(DoorWidth / 2f, DoorHeight / 2f + 0.1f, DoorWidth, DoorHeight - 0.1f, c),
        Shapes.Ellipse(DoorWidth / 2f, DoorHeight / 2f + 0.1f, DoorWidth * 0.6f, DoorHeight * 0.55f, light, outline: false),
        Shapes.Ellipse(DoorWidth / 2f, DoorHeight / 2f + 0.1f, DoorWidth * 0.25f, DoorHeight * 0.22f, Color.White, outline: false));

    private static Attachment BarDoor(Color c, Color dark) => Shapes.Group(
        Shapes.Rect(DoorWidth / 2f, DoorHeight / 2f, DoorWidth, DoorHeight, c.WithAlpha(0.35f), outline: false),
        Shapes.Rect(0.2f, DoorHeight / 2f, 0.1f, DoorHeight, dark, outline: false),
        Shapes.Rect(0.6f, DoorHeight / 2f, 0.1f, DoorHeight, dark, outline: false),
        Shapes.Rect(1.0f, DoorHeight / 2f, 0.1f, DoorHeight, dark, outline: false),
        Shapes.Rect(DoorWidth / 2f, 1.1f, DoorWidth, 0.12f, c, outline: false));
}
