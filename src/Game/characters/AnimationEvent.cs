using Orvane.Runtime.Skeletal;

/// <summary>An event key met by a playing animation, with the track entry that met it; listeners come from the character template.</summary>
public sealed class AnimationEvent
{
    private readonly List<Action<TrackEntry, EventData>> listeners = new();

    public void AddListener(Action<TrackEntry, EventData> listener) => listeners.Add(listener);
    public void RemoveListener(Action<TrackEntry, EventData> listener) => listeners.Remove(listener);

    public void Invoke(TrackEntry entry, EventData data)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i](entry, data);
    }
}
