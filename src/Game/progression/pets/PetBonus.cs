/// <summary>Pays out a pet's gathered bonus stacks.</summary>
public static class PetBonus
{
    /// <summary>
    /// Adds the pet's bonus item times its stacks to the inventory and resets the stacks; returns what was
    /// paid, or an empty stack when there was nothing to collect.
    /// </summary>
    public static ItemStack Collect(PetData pet)
    {
        var record = GameData.pet.Data;
        var stacks = record.GetStackBonus(pet.Id);
        if (stacks <= 0) return new ItemStack(pet.Bonus.Id, 0);
        var reward = new ItemStack(pet.Bonus.Id, pet.Bonus.Amount * stacks);
        GameData.inventory.Data.Add(reward);
        record.ResetStackBonus(pet.Id);
        return reward;
    }
}
