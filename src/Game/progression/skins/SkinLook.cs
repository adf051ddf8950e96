using Orvane.Runtime;

/// <summary>
/// What a named look of the character skeleton is made of: colours and the kinds of its parts. The
/// characters' drawing reads these by the names that skins give.
/// </summary>
public class SkinLook
{
    public string name = "";
    public string bodyColor = "#FFFFFF";
    public string accentColor = "#000000";
    /// <summary>none, cap, crown, tophat, helmet, horns, bow, headband, halo, antenna, hood, ears, pot.</summary>
    public string headgear = "none";
    /// <summary>round, sleepy, angry, star, visor, wink, heart, dot.</summary>
    public string eyes = "round";
    /// <summary>plain, stripes, dots, checker, zigzag, stars, scales, belt.</summary>
    public string pattern = "plain";

    public string Name => name;
    public Color BodyColor => Color.FromHex(bodyColor);
    public Color AccentColor => Color.FromHex(accentColor);
    public string Headgear => headgear;
    public string Eyes => eyes;
    public string Pattern => pattern;
}
