/// <summary>The item fields the in-level and ad-paid item pickups share.</summary>
public static class PickupFields
{
    public const int MaxAmount = 1_000_000;
    public static readonly LevelField<ItemID> Item = LevelFields.Choice("item", ItemID.Coin);
    public static readonly LevelField<string> PickSound = LevelFields.Sound("pickSound", SoundBank.Reward);

    public static LevelField<int> Amount(int defaultValue) => LevelFields.Integer("amount", defaultValue, 1, MaxAmount);

    /// <summary>A stack of nothing is no pickup.</summary>
    public static void CheckItem(LevelElement e, string path, LevelErrors errors)
    {
        if (e.Get(Item) == ItemID.None) errors.Add(path + "." + Item.Name, "must be Coin or Heart, found None");
    }

    public static void CheckSound(LevelElement e, string path, LevelErrors errors) => KindChecks.Sound(e, path, errors, PickSound);
}
