using Orvane.Engine.Events;

public static partial class EventKey
{
    /// <summary>A fact of the running level changed; listeners read what they need from the bag.</summary>
    public struct OnGameParamaterChanged : IEventArgs
    {
        public GameParamater gameParamater;
        /// <summary>The object that stored the value (a key, a gate), or null.</summary>
        public object? setter;

        public OnGameParamaterChanged(GameParamater gameParamater, object? setter)
        {
            this.gameParamater = gameParamater;
            this.setter = setter;
        }
    }
}
