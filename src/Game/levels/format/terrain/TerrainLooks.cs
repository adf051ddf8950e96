using Orvane.Runtime;

/// <summary>
/// The ground looks a level may wear, by the index its file gives as "skin": each a profile for the
/// ground's pieces (body, specks, top surface, edge) and the wall drawn behind them.
/// </summary>
public static class TerrainLooks
{
    /// <summary>How one piece of ground is drawn: its filled body with specks, the surface along its tops, its edge.</summary>
    public sealed record Look(Color Fill, Color Speck, Color Top, Color TopLight, Color Edge);

    public enum WallPattern { Soil, Bricks, Planks, Blocks }

    /// <summary>The wall behind the ground: a fill and lines in a pattern.</summary>
    public sealed record Wall(Color Fill, Color Line, WallPattern Pattern);

    public const int Grass = 0, Stone = 1, Wood = 2, Sand = 3;

    private static readonly TerrainSkin.Skin[] skins =
    {
        new(new Look(Color.FromHex("#7A5536"), Color.FromHex("#5E402A"), Color.FromHex("#5DAE3C"), Color.FromHex("#9BE06A"), Color.FromHex("#3B2A1C")),
            new Wall(Color.FromHex("#4E6B45"), Color.FromHex("#3E5838"), WallPattern.Soil)),
        new(new Look(Color.FromHex("#7D838F"), Color.FromHex("#626874"), Color.FromHex("#A9B0BC"), Color.FromHex("#D5DAE2"), Color.FromHex("#3E434C")),
            new Wall(Color.FromHex("#565C6B"), Color.FromHex("#434857"), WallPattern.Bricks)),
        new(new Look(Color.FromHex("#A8743F"), Color.FromHex("#8A5D30"), Color.FromHex("#C99358"), Color.FromHex("#E8B77C"), Color.FromHex("#5A3A1D")),
            new Wall(Color.FromHex("#6E4B2E"), Color.FromHex("#573A22"), WallPattern.Planks)),
        new(new Look(Color.FromHex("#D2B37E"), Color.FromHex("#B89866"), Color.FromHex("#E8CF98"), Color.FromHex("#F6E6BE"), Color.FromHex("#8A6E45")),
            new Wall(Color.FromHex("#B7946A"), Color.FromHex("#9C7B55"), WallPattern.Blocks)),
    };

    public static int Count => skins.Length;

    /// <summary>Every look, in index order (a copy: the skins of a level are its own).</summary>
    public static TerrainSkin.Skin[] All() => (TerrainSkin.Skin[])skins.Clone();

    public static Look Get(int skin) => skins[Math.Clamp(skin, 0, skins.Length - 1)].SpriteShape;
}
