/// <summary>The shared game constants.</summary>
public static class GameConfig
{
    public const int maxLevel = 40;
    public const string valueFormat = "#,##0";
    public const int defaultSkin = 0;
    /// <summary>The faction the user drives when a level starts.</summary>
    public const Factions defaultFaction = Factions.Blue;

    /// <summary>Price of one revive.</summary>
    public static readonly ItemStack revivePrice = new(ItemID.Heart, 1);

    /// <summary>Price of unlocking a random coin skin.</summary>
    public static readonly ItemStack unlockRandomSkinPrice = new(ItemID.Coin, 20000);

    /// <summary>Skin ids that gifts can grant, in this order.</summary>
    public static readonly int[] giftSkins = { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    /// <summary>Wait between two lucky spins.</summary>
    public static readonly TimeSpan luckySpinCooldown = TimeSpan.Zero;
}
