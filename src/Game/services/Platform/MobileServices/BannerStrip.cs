using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// A shown banner: a strip 168 pixels tall (at the 1080 reference height) at one of the package's
/// positions; full width at the top or bottom, a standard-width strip in a corner.
/// </summary>
public sealed class BannerStrip
{
    public const float Height = 168f;
    public const float CornerWidth = 1075f;

    private static readonly Color fill = Color.FromHex("F4F1E8");
    private static readonly Color edge = Color.FromHex("C9C2AE");
    private static readonly Color badge = Color.FromHex("F2B134");
    private static readonly Color ink = Color.FromHex("1E2A4A");

    public BannerStrip(int position) => Position = position;

    /// <summary>Top 0, Bottom 1, TopLeft 2, TopRight 3, BottomLeft 4, BottomRight 5.</summary>
    public int Position { get; }

    public (Vector2 min, Vector2 max) Bounds(Vector2 screen)
    {
        var top = Position is 0 or 2 or 3;
        var y0 = top ? 0f : screen.Y - Height;
        var (x0, x1) = Position switch
        {
            2 or 4 => (0f, MathF.Min(CornerWidth, screen.X)),
            3 or 5 => (MathF.Max(0f, screen.X - CornerWidth), screen.X),
            _ => (0f, screen.X),
        };
        return (new Vector2(x0, y0), new Vector2(x1, y0 + Height));
    }

    public void Draw(DrawList list, Vector2 screen)
    {
        var (min, max) = Bounds(screen);
        list.Rect(min, max, fill);
        list.Line(new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), 3f, edge);
        list.Line(new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), 3f, edge);
        list.Rect(min + new Vector2(24f, 24f), min + new Vector2(84f, 64f), badge, 8f);
        OverlayText.Centered(list, "Ad", min + new Vector2(54f, 44f), 28f, ink, bold: true);
        var mid = (min.Y + max.Y) * 0.5f;
        list.Circle(new Vector2(min.X + 160f, mid), 54f, Color.FromHex("3FB6E0"));
        list.Text("Gate Runners: Deluxe", new Vector2(min.X + 240f, mid - 44f), 44f, ink, bold: true);
        list.Text("Sixty new puzzles. Free to play.", new Vector2(min.X + 240f, mid + 10f), 30f, ink.WithAlpha(0.7f));
    }
}
