using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>The character the user drives changed.</summary>
    public struct OnPlayerChanged : IEventArgs
    {
        public Character player;

        public OnPlayerChanged(Character player) => this.player = player;
    }
}
