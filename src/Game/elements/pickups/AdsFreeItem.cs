using Orvane.Engine.UI;

/// <summary>An item stack paid by a rewarded ad, granted through the reward screen (no doubling).</summary>
public sealed class AdsFreeItem : RewardedPickup
{
    public ItemStack itemStack = new(ItemID.Coin, 100);

    protected override void Deliver()
    {
        var rewards = new[] { itemStack };
        if (HUD.HasInstance) HUD.Instance!.Push<GetRewardPanel>(p => p.SetRewards(false, rewards));
    }
}
