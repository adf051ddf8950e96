using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// How one type of value is read from a level file, written back and described in the schema. Reading
/// reports what is wrong under the value's path and returns false; it never throws.
/// </summary>
public abstract class FieldCodec<T>
{
    public abstract bool TryRead(JsonElement json, string path, LevelErrors errors, out T value);

    public abstract void Write(CanonicalJsonWriter writer, T value);

    public abstract JsonObject Schema();

    /// <summary>The element ids this value points at; only links have any.</summary>
    public virtual IEnumerable<string> LinksIn(T value) => Array.Empty<string>();

    protected static bool WrongType(JsonElement json, string expected, string path, LevelErrors errors)
    {
        errors.Add(path, $"expected {expected}, found {JsonValueNames.Describe(json)}");
        return false;
    }
}
