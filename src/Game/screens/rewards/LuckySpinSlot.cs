using Orvane.Runtime;

/// <summary>One sector of the wheel: its weight in the draw and what it pays. Its angle is its own z rotation.</summary>
public class LuckySpinSlot : Component
{
    public float chance = 1f;
    public int[] skinRewards = Array.Empty<int>();
    public ItemStack[] itemRewards = Array.Empty<ItemStack>();

    public float Chance => chance;

    /// <summary>The sector's angle on the wheel, 0 to 360 degrees.</summary>
    public float Angle => ((Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    public void Collect() => RewardGrant.Grant(itemRewards, skinRewards);
}
