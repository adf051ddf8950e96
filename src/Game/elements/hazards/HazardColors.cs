using Orvane.Runtime;

/// <summary>The palette of what hurts and what can be moved: warm for danger, wood for loose crates, silver for mirrors.</summary>
public static class HazardColors
{
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Stripe = Color.FromHex("#1D2740");
    public static readonly Color Warning = Color.FromHex("#FFC93C");
    public static readonly Color Steel = Color.FromHex("#C9D1DC");
    public static readonly Color SteelShade = Color.FromHex("#6C7689");
    public static readonly Color Beam = Color.FromHex("#FF2E4C");
    public static readonly Color BeamCore = Color.FromHex("#FFE3E8");
    public static readonly Color Mirror = Color.FromHex("#DDF3FF");
    public static readonly Color CrateWood = Color.FromHex("#B07A45");
    public static readonly Color CrateDark = Color.FromHex("#6E4626");
    public static readonly Color Crumble = Color.FromHex("#A89078");
    public static readonly Color CrumbleCrack = Color.FromHex("#4B3A2C");
    /// <summary>Liquid that kills no red or blue character: calm water.</summary>
    public static readonly Color HarmlessLiquid = Color.FromHex("#7FD4E8");
    /// <summary>Liquid that kills both factions.</summary>
    public static readonly Color BothLiquid = Color.FromHex("#A24BE0");

    /// <summary>The colour of a liquid: the faction it kills, purple when it kills both, pale water when neither.</summary>
    public static Color LiquidOf(Factions kills) => kills switch
    {
        Factions.Red => GameIcons.RedFaction,
        Factions.Blue => GameIcons.BlueFaction,
        Factions.Red | Factions.Blue => BothLiquid,
        _ => HarmlessLiquid,
    };
}
