using System.Collections;

/// <summary>
/// A bag with at most one stack per good, in the order each good was first added. Stacks stay when they fall
/// to zero, nothing ever goes below zero, and merged amounts stop at the largest count instead of wrapping.
/// </summary>
public class ItemContainer : IEnumerable<ItemStack>
{
    protected List<ItemStack> itemStacks;

    public ItemContainer() : this(0) { }

    /// <summary>A bag with room for <paramref name="capacity"/> goods before its list grows.</summary>
    public ItemContainer(int capacity) => itemStacks = new List<ItemStack>(capacity);

    /// <summary>A copy of the stacks, in list order.</summary>
    public ItemStack[] All() => itemStacks.ToArray();

    /// <summary>The stack of that good, or (id, 0) when there is none.</summary>
    public ItemStack Get(ItemID id)
    {
        var index = IndexOf(id);
        return index < 0 ? new ItemStack(id, 0) : itemStacks[index];
    }

    public void Add(ItemStack stack)
    {
        var index = IndexOf(stack.id);
        if (index >= 0)
        {
            var held = itemStacks[index];
            held.Stack(stack.amount);
            itemStacks[index] = held;
        }
        else
        {
            itemStacks.Add(stack);
        }
        OnAdded(stack);
    }

    /// <summary>Removes up to the held amount; a good never added is left alone and reported to no one.</summary>
    public void Remove(ItemStack stack)
    {
        var index = IndexOf(stack.id);
        if (index < 0) return;
        var held = itemStacks[index];
        held.Destack(stack.amount);
        itemStacks[index] = held;
        OnRemoved(stack);
    }

    /// <summary>Whether the held stack of that good covers the amount; false when the good was never added.</summary>
    public bool IsEnought(ItemStack stack)
    {
        var index = IndexOf(stack.id);
        return index >= 0 && itemStacks[index].amount >= stack.amount;
    }

    public virtual IEnumerator<ItemStack> GetEnumerator() => itemStacks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetUntypedEnumerator();

    protected virtual IEnumerator GetUntypedEnumerator() => GetEnumerator();

    /// <summary>Called after every add with the change, not the new total.</summary>
    protected virtual void OnAdded(ItemStack stack) => Logs.Log($"[ItemContainer] +{stack.amount} {stack.id}");

    /// <summary>Called after every removal from a held stack with the requested change.</summary>
    protected virtual void OnRemoved(ItemStack stack) => Logs.Log($"[ItemContainer] -{stack.amount} {stack.id}");

    private int IndexOf(ItemID id)
    {
        for (var i = 0; i < itemStacks.Count; i++)
            if (itemStacks[i].id == id) return i;
        return -1;
    }
}
