namespace SaveGame;

/// <summary>The player's saved goods; every change is announced so counters can redraw.</summary>
public class PlayerInventory : ItemContainer, ISaveData
{
    public void OnBeforeSave() { }
    /// <summary>
    /// A stored text is not trusted: a missing list reads as empty, negative amounts as 0, and a good listed
    /// twice is merged into its first stack, since lookups only see the first one.
    /// </summary>
    public void OnAfterLoad()
    {
        itemStacks ??= new List<ItemStack>();
        var merged = new List<ItemStack>(itemStacks.Count);
        foreach (var stack in itemStacks)
        {
            var amount = Math.Max(0, stack.amount);
            var index = merged.FindIndex(s => s.id == stack.id);
            if (index < 0) merged.Add(new ItemStack(stack.id, amount));
            else merged[index] = new ItemStack(stack.id, ItemAmount.Sum(merged[index].amount, amount));
        }
        itemStacks = merged;
    }
    public void Dispose() { }

    protected override void OnAdded(ItemStack stack)
    {
        base.OnAdded(stack);
        Orvane.Engine.Events.EventDispatcher.Dispatch(new EventKey.OnPlayerInventoryChanged(this, stack, true));
    }

    protected override void OnRemoved(ItemStack stack)
    {
        base.OnRemoved(stack);
        Orvane.Engine.Events.EventDispatcher.Dispatch(new EventKey.OnPlayerInventoryChanged(this, stack, false));
    }
}
