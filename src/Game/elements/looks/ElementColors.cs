using Orvane.Runtime;

/// <summary>The colours the goal elements wear: each faction's own, and gold for what belongs to everyone.</summary>
public static class ElementColors
{
    public static readonly Color Neutral = Color.FromHex("#F2C230");
    public static readonly Color Ink = Color.FromHex("#1D2740");
    public static readonly Color Stone = Color.FromHex("#8D99AE");
    public static readonly Color Wood = Color.FromHex("#A0714A");
    public static readonly Color Metal = Color.FromHex("#5C6479");

    public static Color Of(Factions faction) => faction switch
    {
        Factions.Red => GameIcons.RedFaction,
        Factions.Blue => GameIcons.BlueFaction,
        _ => Neutral,
    };
}
