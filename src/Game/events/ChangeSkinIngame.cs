using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>Puts a skin on the characters of the running level.</summary>
    public struct ChangeSkinIngame : IEventArgs
    {
        public SkinData skinData;

        public ChangeSkinIngame(SkinData skinData) => this.skinData = skinData;
    }
}
