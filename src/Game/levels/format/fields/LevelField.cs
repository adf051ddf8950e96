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

    public abstract bool TryRead(JsonElement json, string path, LevelErrors errors, out object value);
    public abstract void Write(CanonicalJsonWriter writer, object value);
    public abstract JsonObject Schema();
    public abstract IEnumerable<string> LinksIn(object value);
}

public sealed class LevelField<T> : LevelField where T : notnull
{
    private readonly FieldCodec<T> codec;
    private readonly bool hasDefault;
    private readonly T defaultValue;

    public LevelField(string name, FieldCodec<T> codec, T defaultValue) : base(name)
    {
        this.codec = codec;
        this.defaultValue = defaultValue;
        hasDefault = true;
    }

    public LevelField(string name, FieldCodec<T> codec) : base(name)
    {
        this.codec = codec;
        defaultValue = default!;
    }

    public override bool Required => !hasDefault;
    public override object? DefaultValue => hasDefault ? defaultValue : null;
    public T Default => defaultValue;

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out object value)
    {
        var ok = codec.TryRead(json, path, errors, out var v);
        value = v;
        return ok;
    }

    public override void Write(CanonicalJsonWriter writer, object value) => codec.Write(writer, (T)value);

    public override JsonObject Schema()
    {
        var s = codec.Schema();
        if (hasDefault) s["default"] = DefaultNode();
        return s;
    }

    public override IEnumerable<string> LinksIn(object value) => codec.LinksIn((T)value);

    // The default as JSON, written by the codec itself so the schema shows it exactly as a file would.
    private JsonNode? DefaultNode()
    {
        var w = new CanonicalJsonWriter();
        codec.Write(w, defaultValue);
        return JsonNode.Parse(w.ToString());
    }
}
