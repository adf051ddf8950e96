namespace Orvane.Runtime.UI;

/// <summary>
/// A list of callbacks wired to a UI control (a click, a changed value). Listeners added or removed while
/// it is raised take effect at the next raise; the same method of the same object can be removed again.
/// </summary>
public class UIEvent
{
    private readonly List<Action> listeners = new(2);
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty = true;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action callback)
    {
        listeners.Add(callback);
        dirty = true;
    }

    public void RemoveListener(Action callback)
    {
        if (listeners.Remove(callback)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (var l in snapshot) l();
    }
}

/// <summary>A list of callbacks with one argument.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty = true;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> callback)
    {
        listeners.Add(callback);
        dirty = true;
    }

    public void RemoveListener(Action<T> callback)
    {
        if (listeners.Remove(callback)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (var l in snapshot) l(value);
    }
}
