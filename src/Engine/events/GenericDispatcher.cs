namespace Orvane.Engine.Events;

public static partial class EventDispatcher
{
    /// <summary>The typed channel: one listener set per payload type, created on first registration and kept.</summary>
    public sealed class GenericDispatcher
    {
        private const int ListenerCapacity = 8;
        private readonly Dictionary<Type, Listener> listeners;

        public GenericDispatcher(int capacity) => listeners = new Dictionary<Type, Listener>(capacity);

        public void AddListener<T>(Action<T> callback) where T : struct, IEventArgs
        {
            if (callback == null) return;
            if (!listeners.TryGetValue(typeof(T), out var listener))
            {
                listener = new Listener(ListenerCapacity);
                listeners.Add(typeof(T), listener);
            }
            listener.Set(new CallbackIdentity(callback), callback);
        }

        public void RemoveListener<T>(Action<T> callback) where T : struct, IEventArgs
        {
            if (callback == null) return;
            if (listeners.TryGetValue(typeof(T), out var listener)) listener.Remove(new CallbackIdentity(callback));
        }

        public void Dispatch<T>(T eventArgs) where T : struct, IEventArgs
        {
            if (listeners.TryGetValue(typeof(T), out var listener)) listener.Dispatch(eventArgs);
        }

        internal int ListenerCount => listeners.Values.Sum(l => l.Count);

        internal int CountOf<T>() where T : struct, IEventArgs =>
            listeners.TryGetValue(typeof(T), out var listener) ? listener.Count : 0;

        /// <summary>
        /// The callbacks of one payload type by identity. Each keeps its place; a freed place goes to the next
        /// new registration (most recently freed first), otherwise new ones go to the end.
        /// </summary>
        public sealed class Listener
        {
            private readonly Dictionary<CallbackIdentity, int> placeOf;
            private readonly Stack<int> freePlaces;
            private readonly List<Snapshot> cacheKeys;
            // Extra snapshots for a dispatch of this type started by one of its own listeners.
            private readonly List<List<Snapshot>> nestedKeys = new();
            private Entry[] entries;
            private int used;
            private int depth;

            public Listener(int capacity)
            {
                placeOf = new Dictionary<CallbackIdentity, int>(capacity);
                freePlaces = new Stack<int>(capacity);
                cacheKeys = new List<Snapshot>(capacity);
                entries = new Entry[capacity];
            }

            public int Count => placeOf.Count;

            /// <summary>Registers the callback; an identity already present is replaced in its place.</summary>
            public void Set(CallbackIdentity id, Delegate callback)
            {
                if (placeOf.TryGetValue(id, out var place))
                {
                    entries[place].callback = callback;
                    return;
                }
                if (freePlaces.Count > 0) place = freePlaces.Pop();
                else
                {
                    if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                    place = used++;
                }
                entries[place] = new Entry { id = id, callback = callback };
                placeOf.Add(id, place);
            }

            public void Remove(CallbackIdentity id)
            {
                if (!placeOf.Remove(id, out var place)) return;
                entries[place] = default;
                freePlaces.Push(place);
            }

            /// <summary>
            /// Calls the callbacks registered when the dispatch began, each looked up again before its turn so a
            /// removal during the dispatch takes effect and a replacement is called in the old one's place.
            /// </summary>
            public void Dispatch<T>(T value)
            {
                var snapshot = depth == 0 ? cacheKeys : NestedSnapshot(depth - 1);
                depth++;
                try
                {
                    snapshot.Clear();
                    for (var i = 0; i < used; i++)
                        if (entries[i].callback != null) snapshot.Add(new Snapshot(entries[i].id, i));
                    for (var i = 0; i < snapshot.Count; i++)
                    {
                        var key = snapshot[i];
                        var place = key.place;
                        // The place seen at the start is checked first; the map is asked only when it changed hands.
                        if (entries[place].callback == null || entries[place].id != key.id)
                            if (!placeOf.TryGetValue(key.id, out place)) continue;
                        ((Action<T>)entries[place].callback!).Invoke(value);
                    }
                }
                finally
                {
                    depth--;
                    // Drop the snapshot's references so the targets are held only while registered.
                    snapshot.Clear();
                }
            }

            private List<Snapshot> NestedSnapshot(int index)
            {
                while (nestedKeys.Count <= index) nestedKeys.Add(new List<Snapshot>(cacheKeys.Capacity));
                return nestedKeys[index];
            }

            private readonly struct Snapshot(CallbackIdentity id, int place)
            {
                public readonly CallbackIdentity id = id;
                public readonly int place = place;
            }

            private struct Entry
            {
                public CallbackIdentity id;
                public Delegate? callback;
            }
        }
    }
}
