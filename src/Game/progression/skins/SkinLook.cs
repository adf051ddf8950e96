using Orvane.Runtime;

/// <summary>
/// What a named look of the character skeleton is made of: colours and the kinds of its parts. The
/// characters' drawing reads these by the names that skins give.
/// </summary>
public class SkinLook
{
    /// <summary>The part kinds a look may name; the drawing knows each of them.</summary>
    public static readonly string[] HeadgearKinds =
        { "none", "cap", "crown", "tophat", "helmet", "horns", "bow", "headband", "halo", "antenna", "hood", "ears", "pot" };
    public static readonly string[] EyeKinds = { "round", "sleepy", "angry", "star", "visor", "wink", "heart", "dot" };
    public static readonly string[] PatternKinds = { "plain", "stripes", "dots", "checker", "zigzag", "stars", "scales", "belt" };

    public string name = "";
    public string bodyColor = "#FFFFFF";
    public string accentColor = "#000000";
    /// <summary>One of <see cref="HeadgearKinds"/>.</summary>
    public string headgear = "none";
    /// <summary>One of <see cref="EyeKinds"/>.</summary>
    public string eyes = "round";
    /// <summary>One of <see cref="PatternKinds"/>.</summary>
    public string pattern = "plain";

    public string Name => name;
    public Color BodyColor => Color.FromHex(bodyColor);
    public Color AccentColor => Color.FromHex(accentColor);
    public string Headgear => headgear;
    public string Eyes => eyes;
    public string Pattern => pattern;
}
