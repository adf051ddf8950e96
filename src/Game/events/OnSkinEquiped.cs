/*
 * Carries the skin's id alone, not its SkinData as ChangeSkinIngame does.
 */
using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>The equipped skin changed.</summary>
    public struct OnSkinEquiped : IEventArgs
    {
        public int skinId;

        public OnSkinEquiped(int skinId) => this.skinId = skinId;
    }
}
