using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>Asks the player controller to drive the character of a faction; None drives none.</summary>
    public struct SwitchPlayer : IEventArgs
    {
        public Factions faction;

        public SwitchPlayer(Factions faction) => this.faction = faction;
    }
}
