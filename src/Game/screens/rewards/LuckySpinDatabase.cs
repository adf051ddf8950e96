using Orvane.Engine.Database;

/// <summary>The wheel's sectors (weight and pay, laid round the wheel in order) and the points of the bonus track.</summary>
public class LuckySpinDatabase : DataAssetDatabase<LuckySpinDatabase>
{
    public SectorData[] sectors = Array.Empty<SectorData>();
    public BonusData[] bonus = Array.Empty<BonusData>();

    public class SectorData
    {
        public float chance;
        public int[] skinRewards = Array.Empty<int>();
        public ItemStack[] itemRewards = Array.Empty<ItemStack>();
    }

    public class BonusData
    {
        public int require;
        public ItemStack itemReward;
        public bool isSkinReward;
    }
}
