/*
 * Draws every look out of plain shapes (rectangles, ellipses, capsules, lines, polygons) instead
 * of images. Data loads the skeleton and hands each catalog look to BuildSkin, which fills the
 * body and limb slots with fixed shapes in the look's body colour and picks the pattern, eyes and
 * headgear by the look's kind strings. Those pickers compose their drawings from the small shape
 * factories and bundle them with Group, since a slot takes one attachment per name. The Skins list
 * of the loaded skeleton is the only shared state changed; everything else is built anew on each
 * call.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;
using Attachment = Orvane.Runtime.Skeletal.Attachment;

/// <summary>
/// Turns the looks of the skin catalog into skins of the character skeleton: each look gets its own
/// colours, eyes, headgear and outfit pattern, so skins differ in shape, not only in tint.
/// </summary>
public static class CharacterLooks
{
    public const string SkeletonPath = "Skeletons/Character";
    /// <summary>
    /// The one colour of all outlines, also used for pupils, brows and other dark details, whatever
    /// the look's own colours are.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#1d2740");
    private static readonly Color White = Color.FromHex("#ffffff");

    /// <summary>The character skeleton with a skin for every look of the catalog.</summary>
    public static SkeletonData? Data()
    {
        // Null when the skeleton can't be loaded, so callers must handle having no skeleton at
        // all.
        var data = SkeletonAssets.Load(SkeletonPath);
        if (data == null) return null;
        // Looks are added only while the skeleton holds at most one skin; one that already has two
        // or more is returned as it is, so its looks aren't added again. Without a catalog the
        // skeleton comes back unextended, and a later call can still add the looks.
        if (data.Skins.Count <= 1 && SkinLookDatabase.Instance is { } looks)
            foreach (var look in looks.looks) data.Skins.Add(BuildSkin(data, look));
        return data;
    }

    /// <summary>
    /// Builds the skin without adding it to the data, which is left to the caller. The data serves
    /// only to turn slot names into indexes, so the skin fits that skeleton and no other with a
    /// different slot order.
    /// </summary>
    public static SkeletonSkin BuildSkin(SkeletonData data, SkinLook look)
    {
        var skin = new SkeletonSkin { Name = look.name };
        var body = look.BodyColor;
        var accent = look.AccentColor;
        // Legs are 18% of the way from the body colour to black, which sets them apart from the
        // body and the arms.
        var limb = Color.Lerp(body, Color.Black, 0.18f);
        void Put(string slot, string name, Attachment a)
        {
            // A slot the skeleton lacks gives a negative index and its piece is left out silently,
            // so a misspelt slot name shows up as a missing part, not as an error.
            var index = data.FindSlot(slot);
            if (index >= 0) skin.Attachments[(index, name)] = a;
        }

        Put("body", "body", Shape(AttachmentShape.Rect, 0, 0.36f, 0.82f, 0.78f, body, radius: 0.3f, outline: true));
        // Back and front limbs share an attachment name but not a slot; as the key is the pair of
        // slot index and name, neither replaces the other.
        Put("armBack", "arm", Shape(AttachmentShape.Capsule, 0, -0.2f, 0.18f, 0.5f, body, outline: true));
        Put("armFront", "arm", Shape(AttachmentShape.Capsule, 0, -0.2f, 0.18f, 0.5f, body, outline: true));
        Put("legBack", "leg", Shape(AttachmentShape.Capsule, 0, -0.22f, 0.22f, 0.5f, limb, outline: true));
        Put("legFront", "leg", Shape(AttachmentShape.Capsule, 0, -0.22f, 0.22f, 0.5f, limb, outline: true));
        Put("pattern", "pattern", Pattern(look.Pattern, accent));
        Put("eyes", "eyes", Eyes(look.Eyes, accent));
        Put("hat", "hat", Headgear(look.Headgear, accent, body));
        return skin;
    }

    /// <summary>
    /// The offset is the shape's centre, with y pointing up, and the rotation is in degrees. Parts
    /// use the same space as their parent, not one relative to its offset: a pupil inside an eye is
    /// given the eye's full position again.
    /// </summary>
    private static Attachment Shape(AttachmentShape shape, float x, float y, float w, float h, Color color,
        float radius = 0f, float rotation = 0f, bool outline = false, Attachment[]? parts = null) => new()
    {
        Shape = shape, Offset = new Vector2(x, y), Size = new Vector2(w, h), Color = color, CornerRadius = radius,
        Rotation = rotation, Outline = outline ? Ink : null, OutlineWidth = 0.035f, Parts = parts ?? Array.Empty<Attachment>(),
    };

    /// <summary>
    /// Takes the corners as a flat list of x, y pairs, so six numbers make a triangle; an odd
    /// number left at the end would be dropped by the integer division.
    /// </summary>
    private static Attachment Poly(Color color, bool outline, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Attachment { Shape = AttachmentShape.Polygon, Points = points, Color = color, Outline = outline ? Ink : null, OutlineWidth = 0.03f };
    }

    /// <summary>
    /// A polygon without points has no outline or area of its own and only carries its parts. With
    /// no arguments it makes an empty attachment, which the pickers use for "nothing here".
    /// </summary>
    private static Attachment Group(params Attachment[] parts) =>
        new() { Shape = AttachmentShape.Polygon, Points = Array.Empty<Vector2>(), Parts = parts };

    private static Attachment Dot(float x, float y, float d, Color c) => Shape(AttachmentShape.Ellipse, x, y, d, d, c);

    /// <summary>
    /// Here r is half the height, and the half-width is 0.7 of it: r = 0.1 gives a diamond 0.2 high
    /// and 0.14 wide. The corners run bottom, right, top, left.
    /// </summary>
    private static Attachment Diamond(float x, float y, float r, Color c) => Poly(c, false, x, y - r, x + r * 0.7f, y, x, y + r, x - r * 0.7f, y);

    /// <summary>
    /// The names must match exactly, case included; any other kind, null too, leaves the body
    /// plain. The zigzag is four slanted quads that share their edges at x = -0.2, 0 and 0.2, so
    /// moving one corner means moving its twin in the neighbouring quad.
    /// </summary>
    private static Attachment Pattern(string kind, Color accent) => kind switch
    {
        "stripes" => Group(Shape(AttachmentShape.Rect, 0, 0.52f, 0.78f, 0.08f, accent), Shape(AttachmentShape.Rect, 0, 0.34f, 0.8f, 0.08f, accent), Shape(AttachmentShape.Rect, 0, 0.16f, 0.76f, 0.08f, accent)),
        "dots" => Group(Dot(-0.18f, 0.5f, 0.12f, accent), Dot(0.16f, 0.42f, 0.12f, accent), Dot(-0.1f, 0.2f, 0.12f, accent), Dot(0.22f, 0.14f, 0.1f, accent)),
        "checker" => Group(Shape(AttachmentShape.Rect, -0.12f, 0.44f, 0.2f, 0.2f, accent), Shape(AttachmentShape.Rect, 0.12f, 0.24f, 0.2f, 0.2f, accent), Shape(AttachmentShape.Rect, -0.12f, 0.04f, 0.2f, 0.12f, accent), Shape(AttachmentShape.Rect, 0.12f, 0.6f, 0.2f, 0.1f, accent)),
        "zigzag" => Group(Poly(accent, false, -0.38f, 0.3f, -0.2f, 0.44f, -0.2f, 0.34f, -0.38f, 0.2f), Poly(accent, false, -0.2f, 0.44f, 0f, 0.3f, 0f, 0.2f, -0.2f, 0.34f), Poly(accent, false, 0f, 0.3f, 0.2f, 0.44f, 0.2f, 0.34f, 0f, 0.2f), Poly(accent, false, 0.2f, 0.44f, 0.38f, 0.3f, 0.38f, 0.2f, 0.2f, 0.34f)),
        "stars" => Group(Diamond(-0.16f, 0.5f, 0.1f, accent), Diamond(0.18f, 0.36f, 0.12f, accent), Diamond(-0.08f, 0.18f, 0.08f, accent)),
        "scales" => Group(Shape(AttachmentShape.Ellipse, -0.2f, 0.46f, 0.22f, 0.16f, accent), Shape(AttachmentShape.Ellipse, 0.04f, 0.46f, 0.22f, 0.16f, accent), Shape(AttachmentShape.Ellipse, 0.26f, 0.46f, 0.2f, 0.16f, accent), Shape(AttachmentShape.Ellipse, -0.08f, 0.3f, 0.22f, 0.16f, accent), Shape(AttachmentShape.Ellipse, 0.16f, 0.3f, 0.22f, 0.16f, accent)),
        "belt" => Group(Shape(AttachmentShape.Rect, 0, 0.14f, 0.84f, 0.12f, accent), Shape(AttachmentShape.Rect, 0.12f, 0.14f, 0.14f, 0.14f, Color.FromHex("#f2c230"), radius: 0.03f, outline: true)),
        _ => Group(),
    };

    /// <summary>
    /// An unknown kind falls back to two open eyes, so a character is never left without them. Both
    /// eyes sit right of the centre because the face is drawn looking towards positive x.
    /// </summary>
    private static Attachment Eyes(string kind, Color accent)
    {
        // The pupil is set 0.025 further right than the white, which gives the gaze its direction.
        Attachment Eye(float x, Color pupil) => Shape(AttachmentShape.Ellipse, x, 0.26f, 0.15f, 0.18f, White, outline: true, parts: new[] { Dot(x + 0.025f, 0.25f, 0.08f, pupil) });
        // Order within a group matters, as covering pieces follow what they cover. A sleepy lid is
        // centred at 0.31 and 0.08 high, so it spans 0.27 to 0.35 and ends just at the top of the
        // eye (0.26 + 0.09).
        return kind switch
        {
            "sleepy" => Group(Eye(0.04f, Ink), Eye(0.26f, Ink), Shape(AttachmentShape.Rect, 0.04f, 0.31f, 0.17f, 0.08f, Color.FromHex("#ffd9b8")), Shape(AttachmentShape.Rect, 0.26f, 0.31f, 0.17f, 0.08f, Color.FromHex("#ffd9b8")), Shape(AttachmentShape.Line, 0.15f, 0.28f, 0.42f, 0.03f, Ink)),
            "angry" => Group(Eye(0.04f, Ink), Eye(0.26f, Ink), Shape(AttachmentShape.Line, 0.04f, 0.38f, 0.16f, 0.04f, Ink, rotation: -18f), Shape(AttachmentShape.Line, 0.26f, 0.38f, 0.16f, 0.04f, Ink, rotation: 18f)),
            "star" => Group(Diamond(0.04f, 0.26f, 0.1f, Color.FromHex("#f2c230")), Diamond(0.26f, 0.26f, 0.1f, Color.FromHex("#f2c230")), Dot(0.04f, 0.26f, 0.04f, Ink), Dot(0.26f, 0.26f, 0.04f, Ink)),
            "visor" => Group(Shape(AttachmentShape.Rect, 0.12f, 0.26f, 0.56f, 0.16f, accent, radius: 0.07f, outline: true, parts: new[] { Shape(AttachmentShape.Rect, 0.2f, 0.28f, 0.2f, 0.04f, White.WithAlpha(0.7f), radius: 0.02f) })),
            "wink" => Group(Eye(0.04f, Ink), Shape(AttachmentShape.Line, 0.26f, 0.25f, 0.14f, 0.04f, Ink, rotation: 10f)),
            "heart" => Group(Heart(0.04f, 0.26f), Heart(0.26f, 0.26f)),
            "dot" => Group(Dot(0.06f, 0.26f, 0.07f, Ink), Dot(0.26f, 0.26f, 0.07f, Ink)),
            _ => Group(Eye(0.04f, Ink), Eye(0.26f, Ink)),
        };
    }

    /// <summary>
    /// Two overlapping circles over a triangle pointing down. The circles reach 0.035 + 0.04 =
    /// 0.075 to either side, which is exactly the triangle's half-width, so the sides meet without
    /// a step; change these numbers together.
    /// </summary>
    private static Attachment Heart(float x, float y)
    {
        var red = Color.FromHex("#e5484d");
        return Group(Dot(x - 0.035f, y + 0.02f, 0.08f, red), Dot(x + 0.035f, y + 0.02f, 0.08f, red), Poly(red, false, x - 0.075f, y + 0.01f, x + 0.075f, y + 0.01f, x, y - 0.08f));
    }

    /// <summary>
    /// Needs the body colour as well as the accent, since the top hat's band and the ears take the
    /// colour of the body. An unknown kind gives a bare head.
    /// </summary>
    private static Attachment Headgear(string kind, Color accent, Color body)
    {
        var gold = Color.FromHex("#f2c230");
        // Pieces are placed by hand to meet each other. The antenna's line, 0.34 long and turned
        // 80 degrees about (0.06, 0.78), ends near (0.09, 0.95), where its ball sits; a new length
        // or angle means moving the ball too. The helmet is mostly transparent, so what lies
        // behind it shows through.
        return kind switch
        {
            "cap" => Group(Shape(AttachmentShape.Ellipse, 0, 0.56f, 0.8f, 0.42f, accent, outline: true), Shape(AttachmentShape.Rect, 0.34f, 0.5f, 0.4f, 0.08f, accent, radius: 0.04f, outline: true)),
            "crown" => Group(Shape(AttachmentShape.Rect, 0, 0.62f, 0.56f, 0.14f, gold, outline: true), Poly(gold, true, -0.28f, 0.68f, -0.2f, 0.9f, -0.1f, 0.68f), Poly(gold, true, -0.09f, 0.68f, 0f, 0.94f, 0.09f, 0.68f), Poly(gold, true, 0.1f, 0.68f, 0.2f, 0.9f, 0.28f, 0.68f), Dot(0f, 0.62f, 0.07f, Color.FromHex("#e5484d"))),
            "tophat" => Group(Shape(AttachmentShape.Rect, 0, 0.6f, 0.78f, 0.08f, accent, radius: 0.03f, outline: true), Shape(AttachmentShape.Rect, 0, 0.84f, 0.48f, 0.44f, accent, radius: 0.04f, outline: true), Shape(AttachmentShape.Rect, 0, 0.7f, 0.5f, 0.07f, body)),
            "helmet" => Group(Shape(AttachmentShape.Ellipse, 0, 0.42f, 1.0f, 0.66f, accent.WithAlpha(0.35f), outline: true), Shape(AttachmentShape.Rect, 0, 0.74f, 0.12f, 0.12f, gold, radius: 0.05f, outline: true)),
            "horns" => Group(Poly(Color.FromHex("#f4ecd8"), true, -0.3f, 0.5f, -0.42f, 0.86f, -0.16f, 0.58f), Poly(Color.FromHex("#f4ecd8"), true, 0.16f, 0.58f, 0.42f, 0.86f, 0.3f, 0.5f)),
            "bow" => Group(Poly(accent, true, 0f, 0.62f, -0.24f, 0.76f, -0.24f, 0.5f), Poly(accent, true, 0f, 0.62f, 0.24f, 0.76f, 0.24f, 0.5f), Dot(0f, 0.62f, 0.1f, accent)),
            "headband" => Group(Shape(AttachmentShape.Rect, 0, 0.42f, 0.94f, 0.1f, accent, outline: true), Poly(accent, true, -0.44f, 0.44f, -0.66f, 0.52f, -0.62f, 0.34f), Poly(accent, true, -0.44f, 0.4f, -0.6f, 0.24f, -0.5f, 0.2f)),
            "halo" => Group(Shape(AttachmentShape.Ellipse, 0, 0.86f, 0.56f, 0.16f, gold, outline: true, parts: new[] { Shape(AttachmentShape.Ellipse, 0, 0.86f, 0.36f, 0.06f, Color.FromHex("#fff6c8")) })),
            "antenna" => Group(Shape(AttachmentShape.Line, 0.06f, 0.78f, 0.34f, 0.04f, Ink, rotation: 80f), Dot(0.09f, 0.96f, 0.14f, accent)),
            "hood" => Group(Shape(AttachmentShape.Ellipse, -0.02f, 0.3f, 1.04f, 0.98f, accent, outline: true, parts: new[] { Shape(AttachmentShape.Ellipse, 0.14f, 0.16f, 0.62f, 0.6f, Color.FromHex("#ffd9b8")) })),
            "ears" => Group(Shape(AttachmentShape.Ellipse, -0.24f, 0.68f, 0.22f, 0.34f, body, rotation: 15f, outline: true), Shape(AttachmentShape.Ellipse, 0.22f, 0.68f, 0.22f, 0.34f, body, rotation: -15f, outline: true), Shape(AttachmentShape.Ellipse, 0.22f, 0.66f, 0.1f, 0.2f, Color.FromHex("#ff9fb2"), rotation: -15f)),
            "pot" => Group(Shape(AttachmentShape.Rect, 0, 0.66f, 0.66f, 0.26f, Color.FromHex("#8c939e"), radius: 0.05f, outline: true), Shape(AttachmentShape.Rect, 0.42f, 0.66f, 0.26f, 0.06f, Ink, radius: 0.03f)),
            _ => Group(),
        };
    }
}
