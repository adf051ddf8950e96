namespace Orvane.Engine.Events;

public static partial class EventDispatcher
{
    /// <summary>A keyed channel: per key, a list of plain callbacks (duplicates allowed), called last to first.</summary>
    public sealed class Dispatcher<TKey> where TKey : notnull
    {
        private const int ListenerCapacity = 8;
        private readonly Dictionary<TKey, Listener> listeners;

        public Dispatcher(int capacity) => listeners = new Dictionary<TKey, Listener>(capacity);

        public void AddListener(TKey key, Action callback)
        {
            if (callback == null) return;
            if (!listeners.TryGetValue(key, out var listener))
            {
                listener = new Listener(ListenerCapacity);
                listeners.Add(key, listener);
            }
            listener.Add(callback);
        }

        public void RemoveListener(TKey key, Action callback)
        {
            if (callback == null) return;
            if (listeners.TryGetValue(key, out var listener)) listener.Remove(callback);
        }

        public void Dispatch(TKey key)
        {
            if (listeners.TryGetValue(key, out var listener)) listener.Invoke();
        }

        internal int ListenerCount => listeners.Values.Sum(l => l.Count);

        /// <summary>The callbacks of one key, in registration order.</summary>
        public sealed class Listener
        {
            private readonly List<Action?> callbacks;

            public Listener(int capacity) => callbacks = new List<Action?>(capacity);

            public int Count => callbacks.Count;

            public void Add(Action callback) => callbacks.Add(callback);

            /// <summary>Removes the first entry with the same target and method.</summary>
            public void Remove(Action callback)
            {
                for (var i = 0; i < callbacks.Count; i++)
                {
                    if (callbacks[i] is { } entry && entry.Equals(callback))
                    {
                        callbacks.RemoveAt(i);
                        return;
                    }
                }
            }

            /// <summary>
            /// Walks backwards so that entries appended during the walk are left for the next dispatch and an
            /// entry removing itself does not shift the ones still to come.
            /// </summary>
            public void Invoke()
            {
                for (var i = callbacks.Count - 1; i >= 0; i--)
                {
                    if (i >= callbacks.Count) continue;
                    callbacks[i]?.Invoke();
                }
            }
        }
    }
}
