/// <summary>
/// The boxes of the few values a level's bag holds (its key and gate flags), made once each and then
/// shared, so storing one of them again during play allocates nothing.
/// </summary>
internal static class ValueBoxes<T>
{
    // Enough for every combination a level uses; anything beyond is boxed afresh.
    private const int Capacity = 64;
    private static readonly object?[] boxes = new object?[Capacity];
    private static int count;

    /// <summary>Makes the boxes of these values now (and any first-use cost of this cache with them).</summary>
    public static void Prepare(params ReadOnlySpan<T> values)
    {
        foreach (var value in values) Of(value);
    }

    public static object? Of(T value)
    {
        if (!typeof(T).IsValueType) return value;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < count; i++)
            if (comparer.Equals((T)boxes[i]!, value)) return boxes[i];
        object? box = value;
        if (count < Capacity && box != null) boxes[count++] = box;
        return box;
    }
}
