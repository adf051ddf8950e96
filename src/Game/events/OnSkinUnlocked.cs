using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>A skin was newly added to the owned skins.</summary>
    public struct OnSkinUnlocked : IEventArgs
    {
        public int skinId;

        public OnSkinUnlocked(int skinId) => this.skinId = skinId;
    }
}
