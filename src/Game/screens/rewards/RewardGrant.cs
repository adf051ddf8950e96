using Orvane.Engine.UI;

/// <summary>How the reward screens hand out what they pay: item stacks through the reward panel, skins owned at once and announced.</summary>
public static class RewardGrant
{
    /// <summary>Shows the stacks on the reward panel, which pays them when it closes.</summary>
    public static void PushItems(ItemStack[] stacks, bool x2Reward = true)
    {
        if (stacks.Length == 0) return;
        HUD.Instance?.Push<GetRewardPanel>(p => p.SetRewards(x2Reward, stacks), null);
    }

    /// <summary>Owns the skin and announces it.</summary>
    public static void GrantSkin(int skinId)
    {
        GameData.skin.Data.AddSkin(skinId);
        Announce(SkinDatabase.Instance?.GetSkin(skinId));
    }

    public static void Announce(SkinData? skin)
    {
        if (skin == null) return;
        HUD.Instance?.Push<GetSkinPanel>(p => p.SetSkin(skin), null);
    }

    /// <summary>Items first, then each skin in order: the last panel pushed is the one seen first.</summary>
    public static void Grant(ItemStack[] items, int[] skins)
    {
        PushItems(items);
        foreach (var id in skins) GrantSkin(id);
    }
}
