using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>Every owned pet gained a bonus stack.</summary>
    public struct OnPetStackBonusChanged : IEventArgs
    {
    }
}
