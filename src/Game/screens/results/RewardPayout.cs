/// <summary>
/// What a result or reward panel pays for one showing: the shown stacks once, or doubled once after a
/// completed ad, never both. The panels start a showing when they open and settle it when they close.
/// </summary>
public sealed class RewardPayout
{
    public const int DoubleMultiplier = 2;

    private ItemStack[] shown = Array.Empty<ItemStack>();

    /// <summary>True once this showing's items have gone into the inventory.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>The stacks paid last.</summary>
    public ItemStack[] Rewards { get; private set; } = Array.Empty<ItemStack>();

    public ItemStack[] Shown => shown;

    public void SetShown(ItemStack[] stacks) => shown = stacks;

    /// <summary>A new showing: nothing paid for it yet.</summary>
    public void Begin() => IsCollected = false;

    /// <summary>Pays every shown stack multiplied; false when this showing was already paid.</summary>
    public bool PayMultiplied(int multiplier = DoubleMultiplier)
    {
        if (IsCollected) return false;
        var paid = new ItemStack[shown.Length];
        for (var i = 0; i < shown.Length; i++) paid[i] = new ItemStack(shown[i].Id, shown[i].Amount * multiplier);
        Pay(paid);
        return true;
    }

    /// <summary>Pays the shown stacks as they are, unless this showing was already paid.</summary>
    public bool PayOnce()
    {
        if (IsCollected) return false;
        Pay((ItemStack[])shown.Clone());
        return true;
    }

    private void Pay(ItemStack[] stacks)
    {
        Rewards = stacks;
        GameData.inventory.Data.Add(stacks);
        IsCollected = true;
    }
}
