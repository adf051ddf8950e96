/*
 * Picks the shapes and palette for the two bands of scenery behind a level. For copies a row of
 * the table, whose two BackdropLayer values each carry one of the painters below;
 * BackdropLayer.Draw then calls that painter once per visible tile, with the foot on the band's
 * horizon and the colours already mixed toward the sky. Painters keep no state and take their
 * variation from Vary, so a tile keeps its shape from frame to frame. Negative y offsets sink a
 * shape below the horizon, and bases wider than the tile hide the seams.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The scenery behind each ground look, far band then near band: hills and clouds behind grass, dunes and a
/// sun behind sand, mountains and columns behind stone, pine woods and posts behind wood.
/// </summary>
public static class BackdropLooks
{
    /// <summary>The bands and colours of a look (grass for an unknown one), in the level's sky.</summary>
    public static (BackdropLayer Far, BackdropLayer Near, BackdropColors Colors) For(int look, Color sky)
    {
        // A look outside 0 to 3, such as -1 or 7, takes the grass row instead of indexing past the
        // table; a fifth row would need the 4 raised too. The row's sky is only a default until
        // the level's replaces it.
        var (far, near, colors) = Looks[look is >= 0 and < 4 ? look : TerrainLooks.Grass];
        return (far, near, colors with { Sky = sky });
    }

    // By terrain look index: grass, stone, wood, sand. Made once, so drawing never makes a delegate.
    private static readonly (BackdropLayer Far, BackdropLayer Near, BackdropColors Colors)[] Looks =
    {
        (new(0.88f, 15f, 0.55f, Hills), new(0.6f, 10f, 0.4f, Trees),
            new(default, Color.FromHex("#6DBF5A"), Color.FromHex("#4E9E45"), Color.FromHex("#8A5A34"), Color.FromHex("#FFFFFF"))),
        (new(0.88f, 14f, 0.6f, Mountains), new(0.6f, 9f, 0.4f, Columns),
            new(default, Color.FromHex("#6F7A8C"), Color.FromHex("#566072"), Color.FromHex("#F2F4F8"), Color.FromHex("#A3ACBB"))),
        (new(0.88f, 6f, 0.55f, Pines), new(0.6f, 7f, 0.4f, Posts),
            new(default, Color.FromHex("#2F6B4A"), Color.FromHex("#24543A"), Color.FromHex("#8A5A34"), Color.FromHex("#B9825A"))),
        (new(0.9f, 16f, 0.5f, Dunes), new(0.62f, 11f, 0.4f, Cacti),
            new(default, Color.FromHex("#E2B86E"), Color.FromHex("#C99A52"), Color.FromHex("#5E9B4E"), Color.FromHex("#FFE7A3"))),
    };

    /// <summary>
    /// Salts differ between the two bands of a look as well as within a painter; sharing one would
    /// make two features vary in step.
    /// </summary>
    private static float Vary(int i, int salt) => BackdropColors.Vary(i, salt);

    private static void Hills(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        // The centre lies 4 below the foot, so a radius of 8 to 10 shows as a hill 4 to 6 high.
        list.Circle(foot + new Vector2(4f, -4f), 8f + 2f * Vary(i, 1), c.Shade);
        list.Circle(foot + new Vector2(11f, -6f), 9f + 2f * Vary(i, 2), c.Main);
        // The cloud starts 3 to 9 along and its last puff ends 3.5 further, at most 12.5, inside
        // the 15-wide tile.
        Cloud(list, foot + new Vector2(3f + 6f * Vary(i, 3), 9f + 3f * Vary(i, 4)), c.Light);
    }

    private static void Cloud(DrawList list, Vector2 at, Color color)
    {
        list.Circle(at, 1.1f, color);
        list.Circle(at + new Vector2(1.2f, 0.3f), 1.4f, color);
        list.Circle(at + new Vector2(2.5f, 0f), 1f, color);
    }

    private static void Trees(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        list.Circle(foot + new Vector2(5f, -7f), 8.5f, c.Main);
        for (var k = 0; k < 2; k++)
        {
            // Each of the two slots stays empty for about a third of the tiles, so a tile has
            // zero, one or two trees.
            if (Vary(i, 10 + k) < 0.35f) continue;
            // Slots cover 2 to 4 and 7 to 9, so crowns of radius 0.9 cannot touch.
            var x = foot.X + 2f + k * 5f + 2f * Vary(i, 20 + k);
            var top = foot.Y + 1.2f + 0.9f * Vary(i, 30 + k);
            list.Rect(new Vector2(x - 0.18f, foot.Y - 1f), new Vector2(x + 0.18f, top), c.Accent);
            list.Circle(new Vector2(x, top + 0.5f), 0.9f, c.Shade);
        }
    }

    private static void Dunes(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        // The corners live on the stack, so painting a tile allocates no array for them.
        Span<Vector2> hill = stackalloc Vector2[4];
        Quad(hill, foot + new Vector2(-2f, -2f), foot + new Vector2(18f, -2f), foot + new Vector2(10f, 2.5f + 2f * Vary(i, 1)), foot + new Vector2(5f, 3f + 2f * Vary(i, 2)));
        list.Polygon(hill, c.Main);
        // One sun per three tiles, 48 units apart; the remainder is also 0 for negative multiples
        // such as -3, so the spacing holds left of the origin.
        if (i % 3 == 0) list.Circle(foot + new Vector2(8f, 10f), 1.8f, c.Light);
    }

    private static void Cacti(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        Span<Vector2> dune = stackalloc Vector2[4];
        Quad(dune, foot + new Vector2(-1f, -3f), foot + new Vector2(12f, -3f), foot + new Vector2(8f, 0.6f + Vary(i, 3)), foot + new Vector2(3f, 1f + Vary(i, 4)));
        list.Polygon(dune, c.Shade);
        // About two tiles in five keep a bare dune, which is already drawn by now.
        if (Vary(i, 5) < 0.4f) return;
        var x = foot.X + 3f + 5f * Vary(i, 6);
        // Between 3 and 8 along, the dune's top is at least 0.6 above the foot, so a trunk
        // starting at 0.5 looks planted in it.
        var y = foot.Y + 0.5f;
        list.Rect(new Vector2(x - 0.25f, y), new Vector2(x + 0.25f, y + 2.4f), c.Accent, 0.25f);
        list.Rect(new Vector2(x - 0.9f, y + 1f), new Vector2(x - 0.5f, y + 1.9f), c.Accent, 0.2f);
        list.Rect(new Vector2(x - 0.9f, y + 1f), new Vector2(x, y + 1.3f), c.Accent, 0.15f);
    }

    private static void Mountains(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        Span<Vector2> peak = stackalloc Vector2[3];
        var top = foot + new Vector2(6f + 2f * Vary(i, 1), 7f + 3f * Vary(i, 2));
        Triangle(peak, foot + new Vector2(-2f, -3f), foot + new Vector2(14f, -3f), top);
        list.Polygon(peak, c.Main);
        // A cap of snow: the top of the same triangle.
        var k = 0.22f;
        // Both base corners are pulled toward the peak to 0.22 of their distance, so a mountain 10
        // tall from its base gets a cap 2.2 tall with the same slopes.
        Triangle(peak, top + (foot + new Vector2(-2f, -3f) - top) * k, top + (foot + new Vector2(14f, -3f) - top) * k, top);
        list.Polygon(peak, c.Accent);
    }

    private static void Columns(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        // About three tiles in ten stay empty, which breaks up the row.
        if (Vary(i, 3) < 0.3f) return;
        var x = foot.X + 2f + 4f * Vary(i, 4);
        var height = 3.5f + 2.5f * Vary(i, 5);
        list.Rect(new Vector2(x - 0.55f, foot.Y - 2f), new Vector2(x + 0.55f, foot.Y + height), c.Shade);
        list.Rect(new Vector2(x - 0.8f, foot.Y + height), new Vector2(x + 0.8f, foot.Y + height + 0.45f), c.Light);
        // A thin stripe left of the centre line, drawn after the shaft so that it shows on top.
        list.Rect(new Vector2(x - 0.2f, foot.Y - 2f), new Vector2(x - 0.05f, foot.Y + height), c.Main);
    }

    private static void Pines(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        Span<Vector2> pine = stackalloc Vector2[3];
        for (var k = 0; k < 2; k++)
        {
            var x = foot.X + 1.5f + k * 3f + Vary(i, k);
            var h = 4.5f + 2.5f * Vary(i, 10 + k);
            Triangle(pine, new Vector2(x - 1.3f, foot.Y - 1f), new Vector2(x + 1.3f, foot.Y - 1f), new Vector2(x, foot.Y + h));
            // The two pines can overlap, the first reaching 3.8 and the second starting at 3.2, so
            // different colours keep them apart.
            list.Polygon(pine, k == 0 ? c.Main : c.Shade);
        }
    }

    private static void Posts(DrawList list, Vector2 foot, int i, in BackdropColors c)
    {
        // A fence of planks with a trunk now and then.
        list.Rect(new Vector2(foot.X, foot.Y + 0.9f), new Vector2(foot.X + 7f, foot.Y + 1.15f), c.Accent);
        // Posts stand at 0.5, 2.8 and 5.1, and the next tile's first at 7.5, so the spacing stays
        // nearly even across the seam. The rail above is 7 long, the tile width in the table; the
        // two must change together.
        for (var k = 0; k < 3; k++)
        {
            var x = foot.X + 0.5f + k * 2.3f;
            list.Rect(new Vector2(x - 0.14f, foot.Y - 1f), new Vector2(x + 0.14f, foot.Y + 1.5f), c.Light);
        }
        if (Vary(i, 7) < 0.5f) return;
        var t = foot.X + 3f + 2f * Vary(i, 8);
        list.Rect(new Vector2(t - 0.35f, foot.Y - 1f), new Vector2(t + 0.35f, foot.Y + 3.5f), c.Accent);
        // The crown's lower edge is at 2.6, below the trunk's top at 3.5, so no gap shows.
        list.Circle(new Vector2(t, foot.Y + 4.2f), 1.6f, c.Shade);
    }

    private static void Triangle(Span<Vector2> p, Vector2 a, Vector2 b, Vector2 top)
    {
        p[0] = a; p[1] = b; p[2] = top;
    }

    /// <summary>
    /// Corners must follow the outline in order, or the sides would cross; the span needs room for
    /// four.
    /// </summary>
    private static void Quad(Span<Vector2> p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        p[0] = a; p[1] = b; p[2] = c; p[3] = d;
    }
}
