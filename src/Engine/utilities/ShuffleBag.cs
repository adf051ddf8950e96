using System.Collections;
using Orvane.Runtime;

namespace Orvane.Engine.Utilities;

/// <summary>
/// Draws items without repetition: within one pass of <see cref="Count"/> draws every item comes out once, in
/// random order; then the next pass starts. Items after <see cref="cursor"/> have been drawn in this pass.
/// </summary>
public class ShuffleBag<T> : ICollection<T>
{
    // Used only when no engine is running (a record built before the engine), so draws stay reproducible.
    private static readonly GameRandom fallbackRandom = new(0);

    private readonly List<T> bag;
    private int cursor;

    public ShuffleBag() : this(4) { }

    public ShuffleBag(int capacity)
    {
        bag = new List<T>(capacity);
        cursor = 0;
    }

    public ShuffleBag(T[] items)
    {
        bag = new List<T>(items.Length);
        bag.AddRange(items);
        cursor = bag.Count - 1;
    }

    public ShuffleBag(IEnumerable<T> items)
    {
        bag = new List<T>(8);
        bag.AddRange(items);
        cursor = bag.Count - 1;
    }

    public int Count => bag.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => bag[index];
        set => bag[index] = value;
    }

    /// <summary>The next item of the pass, or the default value when the bag is empty.</summary>
    public T Next()
    {
        if (cursor <= 0)
        {
            // The one item left in the pass comes out without a draw, and a new pass begins.
            cursor = bag.Count - 1;
            return bag.Count > 0 ? bag[0] : default!;
        }
        var random = EngineContext.HasCurrent ? EngineContext.Current.Random : fallbackRandom;
        var index = random.Range(0, cursor + 1);
        (bag[index], bag[cursor]) = (bag[cursor], bag[index]);
        cursor--;
        return bag[cursor + 1];
    }

    /// <summary>Appends the item and starts a new pass.</summary>
    public void Add(T item)
    {
        bag.Add(item);
        cursor = bag.Count - 1;
    }

    public void Clear()
    {
        bag.Clear();
        cursor = 0;
    }

    public bool Contains(T item) => bag.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => bag.CopyTo(array, arrayIndex);

    public bool Remove(T item)
    {
        cursor = bag.Count - 2;
        return bag.Remove(item);
    }

    public IEnumerator<T> GetEnumerator() => bag.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int IndexOf(T item) => bag.IndexOf(item);

    public void RemoveAt(int index)
    {
        cursor = bag.Count - 2;
        bag.RemoveAt(index);
    }
}
