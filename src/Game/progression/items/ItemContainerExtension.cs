/// <summary>Adding and removing several stacks, one change (and one hook call) per element.</summary>
public static class ItemContainerExtension
{
    public static void Add(this ItemContainer container, ItemStack[] stacks)
    {
        foreach (var stack in stacks) container.Add(stack);
    }

    public static void Remove(this ItemContainer container, ItemStack[] stacks)
    {
        foreach (var stack in stacks) container.Remove(stack);
    }
}
