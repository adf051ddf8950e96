/// <summary>An amount of one good.</summary>
public struct ItemStack
{
    public ItemID id;
    public int amount;

    public ItemStack(ItemID id, int amount)
    {
        this.id = id;
        this.amount = amount;
    }

    public readonly ItemID Id => id;
    public readonly int Amount => amount;

    /// <summary>Adds the amount, stopping at the largest count rather than wrapping.</summary>
    public void Stack(int amount) => this.amount = ItemAmount.Sum(this.amount, amount);

    /// <summary>Takes the amount away, stopping at zero.</summary>
    public void Destack(int amount) => this.amount = amount < this.amount ? ItemAmount.Difference(this.amount, amount) : 0;

    public override readonly string ToString() => $"{id} x{amount}";
}
