using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>Switches every character's magnet on for a while, or off.</summary>
    public struct OnUpdateMagnet : IEventArgs
    {
        public bool isOn;
        public float duration;

        public OnUpdateMagnet(bool isOn, float duration)
        {
            this.isOn = isOn;
            this.duration = duration;
        }
    }
}
