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

    public void Stack(int amount) => this.amount += amount;

    /// <summary>Takes the amount away, stopping at zero.</summary>
    public void Destack(int amount) => this.amount = amount < this.amount ? this.amount - amount : 0;

    public override readonly string ToString() => $"{id} x{amount}";
}
