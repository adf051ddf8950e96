using Orvane.Runtime;

/// <summary>One day of the seven-day reward: what it pays, whether it was collected and whether it is next.</summary>
public class DailyRewardSlot : Component
{
    public int day;
    public int[] skinRewards = Array.Empty<int>();
    public ItemStack[] itemRewards = Array.Empty<ItemStack>();
    public ItemStack[] backupRewards = Array.Empty<ItemStack>();
    public SceneObject? itemRewardGraphic;
    public SceneObject? skinRewardGraphic;
    public SceneObject? backupRewardGraphic;
    public SceneObject? graphicCollected;
    public SceneObject? graphicHighlight;

    public int Day => day;

    /// <summary>A day with skins that are all owned pays its backup stacks instead.</summary>
    public bool SkinsAllOwned => skinRewards.Length > 0 && skinRewards.All(GameData.skin.Data.HasSkin);

    public void Show()
    {
        var c = GameData.dailyReward.Data.CompareDay(day);
        graphicCollected?.SetActive(c < 0);
        graphicHighlight?.SetActive(c == 0);
        var backup = SkinsAllOwned;
        backupRewardGraphic?.SetActive(backup);
        itemRewardGraphic?.SetActive(!backup && itemRewards.Length > 0);
        skinRewardGraphic?.SetActive(!backup && skinRewards.Length > 0);
    }

    public void Collect()
    {
        if (!SkinsAllOwned) RewardGrant.Grant(itemRewards, skinRewards);
        else RewardGrant.PushItems(backupRewards);
        GameData.dailyReward.Data.OnRewardCollected(day);
        Show();
    }
}
