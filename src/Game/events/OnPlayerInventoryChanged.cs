/*
 * Bundles a container, one changed stack and a direction flag into a single event bus payload.
 */
using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>The player inventory changed by one stack.</summary>
    public struct OnPlayerInventoryChanged : IEventArgs
    {
        public ItemContainer inventory;
        public ItemStack itemStackChange;
        public bool isAdded;

        /// <summary>
        /// A default instance bypasses this constructor and leaves isAdded false.
        /// </summary>
        public OnPlayerInventoryChanged(ItemContainer inventory, ItemStack itemStackChange, bool isAdded)
        {
            this.inventory = inventory;
            this.itemStackChange = itemStackChange;
            this.isAdded = isAdded;
        }
    }
}
