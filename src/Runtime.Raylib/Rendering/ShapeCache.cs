using System.Numerics;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Tessellated shapes kept in their own space between frames, so a shape that does not change is cut
/// into quads once. Bounded: when full, what the last frame did not draw is dropped and its buffers
/// reused, so a scene whose shapes keep changing still draws without allocating once warm.
/// </summary>
internal sealed class ShapeCache
{
    public const int Capacity = 2048;

    internal sealed class Entry
    {
        /// <summary>Quad corners, four per quad.</summary>
        public Vector2[] Quads = Array.Empty<Vector2>();
        public int Count;
        /// <summary>The points a point-list shape was built from, to tell hash collisions apart.</summary>
        public Vector2[] Source = Array.Empty<Vector2>();
        public int SourceCount;
        public long LastUsed;
    }

    private readonly Dictionary<ShapeKey, Entry> entries = new(Capacity);
    private readonly Stack<Entry> spare = new();
    private readonly List<ShapeKey> stale = new(Capacity);
    private readonly Entry scratch = new();
    private long frame;

    public int Count => entries.Count;
    public int Builds { get; private set; }

    public void BeginFrame() => frame++;

    /// <summary>
    /// The entry for the key, and whether its quads must be (re)built. A miss the cache cannot hold
    /// (full of shapes drawn this very frame) gets a scratch entry that is rebuilt every time.
    /// </summary>
    public Entry Get(in ShapeKey key, ReadOnlySpan<Vector2> source, out bool build)
    {
        if (entries.TryGetValue(key, out var hit) && SameSource(hit, source))
        {
            hit.LastUsed = frame;
            build = false;
            return hit;
        }
        build = true;
        Builds++;
        var entry = hit ?? Take(key);
        entry.LastUsed = frame;
        entry.Count = 0;
        if (entry.Source.Length < source.Length) entry.Source = new Vector2[Math.Max(source.Length, entry.Source.Length * 2)];
        source.CopyTo(entry.Source);
        entry.SourceCount = source.Length;
        return entry;
    }

    private static bool SameSource(Entry e, ReadOnlySpan<Vector2> source) =>
        e.SourceCount == source.Length && source.SequenceEqual(new ReadOnlySpan<Vector2>(e.Source, 0, e.SourceCount));

    private Entry Take(in ShapeKey key)
    {
        if (entries.Count >= Capacity) DropStale();
        if (entries.Count >= Capacity) return scratch;
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entries.Add(key, entry);
        return entry;
    }

    private void DropStale()
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (entry.LastUsed < frame) stale.Add(key);
        foreach (var key in stale)
        {
            entries.Remove(key, out var entry);
            spare.Push(entry!);
        }
    }

    /// <summary>Room for <paramref name="quads"/> more quads in the entry being built.</summary>
    public static void Reserve(Entry e, int quads)
    {
        var need = (e.Count + quads) * 4;
        if (e.Quads.Length < need) Array.Resize(ref e.Quads, Math.Max(need, e.Quads.Length * 2));
    }

    public static void Add(Entry e, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        Reserve(e, 1);
        var i = e.Count * 4;
        e.Quads[i] = p0;
        e.Quads[i + 1] = p1;
        e.Quads[i + 2] = p2;
        e.Quads[i + 3] = p3;
        e.Count++;
    }
}
