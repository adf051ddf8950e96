/*
 * Wraps a private array and bases equality and hashing on its items in order, using the default
 * comparer of the item type.
 */
using System.Collections;

/// <summary>A read-only list compared by its items, so two models read from the same text are equal.</summary>
public sealed class ValueList<T> : IReadOnlyList<T>, IEquatable<ValueList<T>>
{
    private readonly T[] items;

    /// <summary>
    /// Copies the source, so later changes to it don't reach this list or alter its hash.
    /// </summary>
    public ValueList(IEnumerable<T> items) => this.items = items.ToArray();

    public static ValueList<T> Empty { get; } = new(Array.Empty<T>());

    public int Count => items.Length;
    public T this[int index] => items[index];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)items).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>
    /// Order and count matter: [1, 2] differs from [2, 1].
    /// </summary>
    public bool Equals(ValueList<T>? other) => other != null && items.SequenceEqual(other.items);
    public override bool Equals(object? obj) => obj is ValueList<T> other && Equals(other);

    /// <summary>
    /// Folds in the items in order, matching Equals, so equal lists give equal hashes and work as
    /// dictionary keys.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var item in items) hash.Add(item);
        return hash.ToHashCode();
    }

    public override string ToString() => "[" + string.Join(", ", items) + "]";
}
