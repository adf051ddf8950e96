namespace Orvane.Engine.Events;

/// <summary>
/// The process-wide, synchronous publish/subscribe hub: a typed channel keyed by payload type and two keyed
/// channels (int and string keys) of plain callbacks. Main thread only.
/// </summary>
public static partial class EventDispatcher
{
    private const int ChannelCapacity = 64;

    private static readonly Dispatcher<int> integerDispatcher = new(ChannelCapacity);
    private static readonly Dispatcher<string> stringDispatcher = new(ChannelCapacity);
    private static readonly GenericDispatcher genericDispatcher = new(ChannelCapacity);

    public static void AddListener<T>(Action<T> callback) where T : struct, IEventArgs =>
        genericDispatcher.AddListener(callback);

    public static void RemoveListener<T>(Action<T> callback) where T : struct, IEventArgs =>
        genericDispatcher.RemoveListener(callback);

    public static void Dispatch<T>(T eventArgs) where T : struct, IEventArgs =>
        genericDispatcher.Dispatch(eventArgs);

    public static void AddListener(int key, Action callback) => integerDispatcher.AddListener(key, callback);
    public static void RemoveListener(int key, Action callback) => integerDispatcher.RemoveListener(key, callback);
    public static void Dispatch(int key) => integerDispatcher.Dispatch(key);

    public static void AddListener(string key, Action callback) => stringDispatcher.AddListener(key, callback);
    public static void RemoveListener(string key, Action callback) => stringDispatcher.RemoveListener(key, callback);
    public static void Dispatch(string key) => stringDispatcher.Dispatch(key);

    /// <summary>Every callback registered on every channel (a soak run watches that it does not grow).</summary>
    public static int ListenerCount => integerDispatcher.ListenerCount + stringDispatcher.ListenerCount + genericDispatcher.ListenerCount;
}
