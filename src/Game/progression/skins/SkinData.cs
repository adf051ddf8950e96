/// <summary>
/// One skin: the look worn by red characters and the one worn by blue characters, and how it is obtained
/// (require: -2 premium, -1 coin, otherwise the level a rescue skin needs).
/// </summary>
public class SkinData
{
    public const int PremiumRequire = -2;
    public const int CoinRequire = -1;

    /// <summary>Resource path of the skeleton the look names belong to.</summary>
    public string skeleton = "";
    public int id;
    public int require;
    public string redSkin = "";
    public string blueSkin = "";

    public int Id => id;
    public string RedSkin => redSkin;
    public string BlueSkin => blueSkin;
    public int LevelRequire => require;
    public bool IsPremium => require == PremiumRequire;
    public bool IsCoin => require == CoinRequire;
    public bool IsRescue => require != PremiumRequire && require != CoinRequire;

    public override string ToString() => $"Skin {id}";
}
