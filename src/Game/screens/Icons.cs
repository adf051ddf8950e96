/*
 * Draws the icons as stacks of simple shapes on a unit square, x running right and y running down,
 * with angles in degrees clockwise from the right. Apart from Check, which is borrowed, every
 * Sprite holds a drawing function that uses the shared colours at the top. Later shapes cover
 * earlier ones, so the order of calls within an icon matters. Screens use a field directly or pass
 * its name to Find, which returns null for a name missing from its switch; a new icon therefore
 * needs an entry there too.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The common pictures of the game's screens, drawn from shapes. Their own colours show under a white
/// image colour; another image colour tints them (a grey tint for a locked look).
/// </summary>
public static class Icons
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#E09A1A");
    private static readonly Color RedHeart = Color.FromHex("#FF4D6D");
    private static readonly Color RedDark = Color.FromHex("#C9184A");
    /// <summary>
    /// White, so that single-colour icons take on the image's tint.
    /// </summary>
    private static readonly Color Ink = Color.White;
    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);
    private static readonly Color VideoBlue = Color.FromHex("#3A86FF");
    private static readonly Color GiftBox = Color.FromHex("#FF6B6B");
    private static readonly Color GiftRibbon = Color.FromHex("#FFD93D");
    /// <summary>
    /// One colour per sector of Spin, in drawing order; Calendar borrows the first for its header.
    /// </summary>
    private static readonly Color[] WheelColors =
    {
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"),
        Color.FromHex("#1982C4"), Color.FromHex("#6A4C93"), Color.FromHex("#FF924C"),
    };

    /// <summary>
    /// Both discs have their top at 0.02, but the dark one reaches down to 0.98 and the gold one to
    /// 0.90, so the rim shows as a thick lower edge.
    /// </summary>
    public static readonly Sprite Coin = new("Coin", static (in IconPen p) =>
    {
        p.Circle(0.5f, 0.5f, 0.48f, GoldDark);
        p.Circle(0.5f, 0.46f, 0.44f, Gold);
        p.Ring(0.5f, 0.46f, 0.32f, 0.05f, GoldDark);
        p.Rect(0.45f, 0.26f, 0.55f, 0.66f, GoldDark, 0.04f);
        p.Circle(0.36f, 0.3f, 0.06f, Shine);
    });

    /// <summary>
    /// Two circles and a triangle make a heart, drawn dark and then again smaller in red. The tips
    /// lie at 0.94 and 0.88 while the tops are only 0.01 apart, which leaves the rim heaviest at
    /// the bottom.
    /// </summary>
    public static readonly Sprite Heart = new("Heart", static (in IconPen p) =>
    {
        p.Circle(0.3f, 0.36f, 0.24f, RedDark);
        p.Circle(0.7f, 0.36f, 0.24f, RedDark);
        p.Triangle(0.07f, 0.44f, 0.93f, 0.44f, 0.5f, 0.94f, RedDark);
        p.Circle(0.3f, 0.34f, 0.21f, RedHeart);
        p.Circle(0.7f, 0.34f, 0.21f, RedHeart);
        p.Triangle(0.11f, 0.42f, 0.89f, 0.42f, 0.5f, 0.88f, RedHeart);
        p.Circle(0.28f, 0.28f, 0.06f, Shine);
    });

    public static readonly Sprite Star = new("Star", static (in IconPen p) =>
    {
        p.Star(0.5f, 0.54f, 0.48f, 0.22f, GoldDark);
        p.Star(0.5f, 0.52f, 0.42f, 0.19f, Gold);
    });

    public static readonly Sprite Gear = new("Gear", static (in IconPen p) =>
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart.
            var a = i * 45f * Mathf.Deg2Rad;
            var (s, c) = MathF.SinCos(a);
            // Lx and Ly turn a point given along and across the tooth by its angle and move it to
            // the centre. For i = 2 (90 degrees, c = 0, s = 1) the point (0.47, -0.06) lands at
            // (0.56, 0.97), on the bottom tooth.
            float Lx(float along, float across) => 0.5f + c * along - s * across;
            float Ly(float along, float across) => 0.5f + s * along + c * across;
            p.Quad(Lx(0.28f, -0.08f), Ly(0.28f, -0.08f), Lx(0.47f, -0.06f), Ly(0.47f, -0.06f),
                   Lx(0.47f, 0.06f), Ly(0.47f, 0.06f), Lx(0.28f, 0.08f), Ly(0.28f, 0.08f), Ink);
        }
        p.Ring(0.5f, 0.5f, 0.24f, 0.16f, Ink);
    });

    public static readonly Sprite Home = new("Home", static (in IconPen p) =>
    {
        p.Triangle(0.5f, 0.08f, 0.95f, 0.5f, 0.05f, 0.5f, Ink);
        p.Rect(0.18f, 0.46f, 0.82f, 0.92f, Ink, 0.04f);
        // Translucent black darkens the wall beneath, so the door stays visible under a tint.
        p.Rect(0.42f, 0.62f, 0.58f, 0.92f, new Color(0f, 0f, 0f, 0.35f), 0.03f);
    });

    public static readonly Sprite Replay = new("Replay", static (in IconPen p) =>
    {
        // Sweeps 290 degrees and leaves a 70 degree gap at the top. The start, at -60 degrees,
        // lies near (0.67, 0.23), where the arrowhead is placed; moving either means moving both.
        p.Arc(0.5f, 0.52f, 0.34f, -60f, 230f, 0.12f, Ink);
        p.Triangle(0.6f, 0.04f, 0.86f, 0.2f, 0.6f, 0.36f, Ink);
    });

    public static readonly Sprite Pause = new("Pause", static (in IconPen p) =>
    {
        p.Rect(0.22f, 0.14f, 0.42f, 0.86f, Ink, 0.06f);
        p.Rect(0.58f, 0.14f, 0.78f, 0.86f, Ink, 0.06f);
    });

    public static readonly Sprite Play = new("Play", static (in IconPen p) => p.Triangle(0.22f, 0.1f, 0.9f, 0.5f, 0.22f, 0.9f, Ink));

    /// <summary>
    /// Each part starts just before the previous tip ends (0.46 against 0.5, 0.86 against 0.88), so
    /// the shapes join without a gap.
    /// </summary>
    public static readonly Sprite Skip = new("Skip", static (in IconPen p) =>
    {
        p.Triangle(0.08f, 0.16f, 0.5f, 0.5f, 0.08f, 0.84f, Ink);
        p.Triangle(0.46f, 0.16f, 0.88f, 0.5f, 0.46f, 0.84f, Ink);
        p.Rect(0.86f, 0.16f, 0.96f, 0.84f, Ink, 0.03f);
    });

    public static readonly Sprite ArrowLeft = new("ArrowLeft", static (in IconPen p) =>
    {
        p.Triangle(0.06f, 0.5f, 0.5f, 0.1f, 0.5f, 0.9f, Ink);
        p.Rect(0.44f, 0.38f, 0.92f, 0.62f, Ink, 0.05f);
    });

    /// <summary>
    /// ArrowLeft mirrored, x becoming 1 - x. The last two corners are swapped so that they still
    /// run clockwise, as in the other triangles.
    /// </summary>
    public static readonly Sprite ArrowRight = new("ArrowRight", static (in IconPen p) =>
    {
        p.Triangle(0.94f, 0.5f, 0.5f, 0.9f, 0.5f, 0.1f, Ink);
        p.Rect(0.08f, 0.38f, 0.56f, 0.62f, Ink, 0.05f);
    });

    public static readonly Sprite ArrowUp = new("ArrowUp", static (in IconPen p) =>
    {
        p.Triangle(0.5f, 0.06f, 0.9f, 0.5f, 0.1f, 0.5f, Ink);
        p.Rect(0.38f, 0.44f, 0.62f, 0.92f, Ink, 0.05f);
    });

    public static readonly Sprite Lock = new("Lock", static (in IconPen p) =>
    {
        // The upper half circle ends at 0.5 plus and minus 0.22, that is x = 0.28 and 0.72. The
        // two lines carry on from there down to 0.5, inside the body that starts at 0.46.
        p.Arc(0.5f, 0.42f, 0.22f, 180f, 360f, 0.1f, Ink);
        p.Line(0.28f, 0.42f, 0.28f, 0.5f, 0.1f, Ink);
        p.Line(0.72f, 0.42f, 0.72f, 0.5f, 0.1f, Ink);
        p.Rect(0.16f, 0.46f, 0.84f, 0.94f, Ink, 0.08f);
        p.Circle(0.5f, 0.66f, 0.07f, new Color(0f, 0f, 0f, 0.4f));
        p.Rect(0.47f, 0.68f, 0.53f, 0.8f, new Color(0f, 0f, 0f, 0.4f));
    });

    public static readonly Sprite Gift = new("Gift", static (in IconPen p) =>
    {
        var box = GiftBox;
        var ribbon = GiftRibbon;
        // The bow comes first so that the lid, starting at 0.28, hides its lower edge, which
        // reaches 0.32.
        p.Circle(0.38f, 0.2f, 0.12f, ribbon);
        p.Circle(0.62f, 0.2f, 0.12f, ribbon);
        p.Rect(0.12f, 0.46f, 0.88f, 0.94f, box, 0.04f);
        p.Rect(0.06f, 0.28f, 0.94f, 0.48f, box, 0.04f);
        p.Rect(0.44f, 0.28f, 0.56f, 0.94f, ribbon);
    });

    public static readonly Sprite Close = new("Close", static (in IconPen p) =>
    {
        p.Line(0.18f, 0.18f, 0.82f, 0.82f, 0.16f, Ink);
        p.Line(0.82f, 0.18f, 0.18f, 0.82f, 0.16f, Ink);
    });

    /// <summary>
    /// The very sprite the UI toolkit uses, so a change there shows here too.
    /// </summary>
    public static readonly Sprite Check = UIBuild.CheckMark;

    public static readonly Sprite Sound = new("Sound", static (in IconPen p) =>
    {
        p.Rect(0.08f, 0.36f, 0.3f, 0.64f, Ink, 0.03f);
        p.Triangle(0.2f, 0.5f, 0.56f, 0.12f, 0.56f, 0.88f, Ink);
        p.Arc(0.52f, 0.5f, 0.2f, -45f, 45f, 0.07f, Ink);
        p.Arc(0.52f, 0.5f, 0.34f, -45f, 45f, 0.07f, Ink);
    });

    public static readonly Sprite Music = new("Music", static (in IconPen p) =>
    {
        p.Circle(0.28f, 0.76f, 0.14f, Ink);
        p.Circle(0.74f, 0.66f, 0.14f, Ink);
        p.Line(0.4f, 0.76f, 0.4f, 0.16f, 0.07f, Ink);
        p.Line(0.86f, 0.66f, 0.86f, 0.06f, 0.07f, Ink);
        // The slanted beam goes on last and covers the tops of both stems, the right one 0.1
        // higher than the left.
        p.Quad(0.38f, 0.12f, 0.88f, 0.02f, 0.88f, 0.16f, 0.38f, 0.26f, Ink);
    });

    public static readonly Sprite Video = new("Video", static (in IconPen p) =>
    {
        p.Rect(0.04f, 0.2f, 0.96f, 0.8f, Ink, 0.12f);
        p.Triangle(0.4f, 0.34f, 0.66f, 0.5f, 0.4f, 0.66f, VideoBlue);
    });

    public static readonly Sprite Paw = new("Paw", static (in IconPen p) =>
    {
        p.Circle(0.5f, 0.68f, 0.2f, Ink);
        p.Circle(0.2f, 0.44f, 0.1f, Ink);
        p.Circle(0.38f, 0.24f, 0.1f, Ink);
        p.Circle(0.62f, 0.24f, 0.1f, Ink);
        p.Circle(0.8f, 0.44f, 0.1f, Ink);
    });

    public static readonly Sprite Shirt = new("Shirt", static (in IconPen p) =>
    {
        p.Quad(0.3f, 0.12f, 0.7f, 0.12f, 0.96f, 0.34f, 0.04f, 0.34f, Ink);
        p.Triangle(0.04f, 0.34f, 0.24f, 0.34f, 0.14f, 0.52f, Ink);
        p.Triangle(0.96f, 0.34f, 0.86f, 0.52f, 0.76f, 0.34f, Ink);
        // Starts at 0.3, above the shoulders' lower edge at 0.34, to overlap them.
        p.Rect(0.24f, 0.3f, 0.76f, 0.92f, Ink, 0.04f);
    });

    public static readonly Sprite Spin = new("Spin", static (in IconPen p) =>
    {
        // Sector i spans i * 60 to i * 60 + 60 degrees, the last one 300 to 360. Six colours close
        // the circle exactly; another count needs another angle.
        for (var i = 0; i < WheelColors.Length; i++)
            p.List.Sector(p.P(0.5f, 0.5f), p.S(0.46f), i * 60f, i * 60f + 60f, p.C(WheelColors[i]));
        // Drawn last to cover the point where the sectors meet.
        p.Circle(0.5f, 0.5f, 0.1f, Ink);
    });

    public static readonly Sprite Calendar = new("Calendar", static (in IconPen p) =>
    {
        p.Rect(0.08f, 0.16f, 0.92f, 0.92f, Ink, 0.08f);
        p.Rect(0.08f, 0.16f, 0.92f, 0.36f, WheelColors[0], 0.08f);
        // The two binding rings start at 0.06, above the page's top at 0.16, and must follow the
        // header band to show on it.
        p.Rect(0.26f, 0.06f, 0.34f, 0.26f, Ink, 0.03f);
        p.Rect(0.66f, 0.06f, 0.74f, 0.26f, Ink, 0.03f);
    });

    /// <summary>Every icon by name, for templates that name their picture.</summary>
    public static Sprite? Find(string name) => name switch
    {
        "Coin" => Coin, "Heart" => Heart, "Star" => Star, "Gear" => Gear, "Home" => Home, "Replay" => Replay,
        "Pause" => Pause, "Play" => Play, "Skip" => Skip, "ArrowLeft" => ArrowLeft, "ArrowRight" => ArrowRight,
        "ArrowUp" => ArrowUp, "Lock" => Lock, "Gift" => Gift, "Close" => Close, "Check" => Check, "Sound" => Sound,
        "Music" => Music, "Video" => Video, "Paw" => Paw, "Shirt" => Shirt, "Spin" => Spin, "Calendar" => Calendar,
        _ => null,
    };
}
