using System.Numerics;
using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>A reward was collected at a position; the collect effect flies its icons.</summary>
    public struct OnItemCollected : IEventArgs
    {
        public ItemStack itemStack;
        public Vector3 position;

        public OnItemCollected(ItemStack itemStack, Vector3 position)
        {
            this.itemStack = itemStack;
            this.position = position;
        }
    }
}
