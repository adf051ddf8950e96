/// <summary>The values of an element's fields by name, compared by value.</summary>
public sealed class FieldValues : IEquatable<FieldValues>
{
    /// <summary>
    /// Keys compare ordinally, so "Speed" and "speed" are two fields; every dictionary built here
    /// must keep that comparer.
    /// </summary>
    private readonly Dictionary<string, object> values;

    /// <summary>
    /// Copies the pairs, so later changes to the source don't reach this object; a name given twice
    /// throws ArgumentException.
    /// </summary>
    public FieldValues(IEnumerable<KeyValuePair<string, object>> values) => this.values = new Dictionary<string, object>(values, StringComparer.Ordinal);

    public static FieldValues Empty => new(Array.Empty<KeyValuePair<string, object>>());

    public int Count => values.Count;

    public bool TryGet(string name, out object value) => values.TryGetValue(name, out value!);

    /// <summary>A copy with one value replaced, for editors and tests.</summary>
    public FieldValues With(string name, object value)
    {
        // The change goes into a copy, so this instance keeps its old value; an unknown name is
        // added.
        var copy = new Dictionary<string, object>(values, StringComparer.Ordinal) { [name] = value };
        return new FieldValues(copy);
    }

    /// <summary>
    /// With equal counts, finding each of our pairs in the other is enough, and no second pass is
    /// needed. Values compare by their own Equals.
    /// </summary>
    public bool Equals(FieldValues? other) =>
        other != null && other.values.Count == values.Count &&
        values.All(kv => other.values.TryGetValue(kv.Key, out var v) && Equals(kv.Value, v));

    public override bool Equals(object? obj) => obj is FieldValues other && Equals(other);

    /// <summary>
    /// Equal sets have equal counts, which is all the hash contract asks; different sets of one
    /// size share a bucket.
    /// </summary>
    public override int GetHashCode() => values.Count;

    /// <summary>
    /// Sorted by name, so equal sets with equally printed values give the same text whatever the
    /// insertion order.
    /// </summary>
    public override string ToString() => "{" + string.Join(", ", values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}: {kv.Value}")) + "}";
}
