namespace SaveGame;

/// <summary>The player's saved goods; every change is announced so counters can redraw.</summary>
public class PlayerInventory : ItemContainer, ISaveData
{
    public void OnBeforeSave() { }
    public void OnAfterLoad() { }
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
