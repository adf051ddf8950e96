using Orvane.Engine.Database;

/// <summary>What each day of the seven-day reward pays, read by the daily reward screen's template.</summary>
public class DailyRewardDatabase : DataAssetDatabase<DailyRewardDatabase>
{
    public DailyRewardData[] days = Array.Empty<DailyRewardData>();

    /// <summary>One day: its skins, its stacks, and the stacks paid instead once all its skins are owned.</summary>
    public class DailyRewardData
    {
        public int day;
        public int[] skinRewards = Array.Empty<int>();
        public ItemStack[] itemRewards = Array.Empty<ItemStack>();
        public ItemStack[] backupRewards = Array.Empty<ItemStack>();
    }
}
