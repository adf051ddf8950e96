using Orvane.Engine.Events;

/// <summary>
/// The shared facts of one running level (keys collected, gates opened, items picked up), by key.
/// Every store is announced on the event bus; listeners read what they need from the bag.
/// </summary>
public sealed class GameParamater
{
    public const string ItemIngameCollected = "ItemIngameCollected";
    public const string KeyCollected = "KeyCollected";
    public const string GateOpened = "GateOpened";
    public const string ForceWin = "ForceWin";

    // Room for the keys a level stores, so the first store in play does not grow the table.
    private const int KnownKeys = 4;
    private readonly Dictionary<string, object?> paramaters = new(KnownKeys, StringComparer.Ordinal);

    private GameParamater() { }

    public static GameParamater Create() => new();

    public bool ContainsKey(string key) => paramaters.ContainsKey(key);

    /// <summary>The stored value when it is a <typeparamref name="T"/>; otherwise the default, which is not stored.</summary>
    public T GetParam<T>(string key, T defaultValue) =>
        paramaters.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    /// <summary>Stores the value and announces the change, even when the value is unchanged.</summary>
    public GameParamater SetParam<T>(string key, T value, object? setter)
    {
        paramaters[key] = ValueBoxes<T>.Of(value);
        EventDispatcher.Dispatch(new EventKey.OnGameParamaterChanged(this, setter));
        return this;
    }
}
