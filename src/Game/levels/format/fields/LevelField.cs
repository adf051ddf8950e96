using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// One value of an element kind as the level file holds it: its name, type, limits and default. The
/// declaration is all the reader, the writer and the schema know of the field, so they cannot disagree.
/// A field without a default must be in the file.
/// </summary>
public abstract class LevelField
{
    protected LevelField(string name) => Name = name;

    public string Name { get; }
    public abstract bool Required { get; }
    /// <summary>The value an element gets when the file leaves the field out; null for a required field.</summary>
    public abstract object? DefaultValue { get; }
    /// <summary>The type of the field's values, for tools that list and edit fields (an editor's panel).</summary>
    public abstract Type ValueType { get; }

    public abstract bool TryRead(JsonElement json, string path, LevelErrors errors, out object value);
    public abstract void Write(CanonicalJsonWriter writer, object value);
    public abstract JsonObject Schema();
    public abstract IEnumerable<string> LinksIn(object value);
}
