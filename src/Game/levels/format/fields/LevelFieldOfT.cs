/*
 * Joins a typed FieldCodec to the untyped LevelField, so fields of different value types can stand
 * in one list. Calls pass through to the codec, with values boxed on the way out and cast back on
 * the way in. Which constructor is used decides whether the field is required.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A field of one value type, read and written by its codec.</summary>
public sealed class LevelField<T> : LevelField where T : notnull
{
    private readonly FieldCodec<T> codec;
    /// <summary>
    /// Kept apart from the value because 0, false or "" can be a real default.
    /// </summary>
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
        // Only a filler: for a reference type this is null, and Default returns it as it is, so
        // check Required first.
        defaultValue = default!;
    }

    public override bool Required => !hasDefault;
    public override object? DefaultValue => hasDefault ? defaultValue : null;
    public T Default => defaultValue;
    public override Type ValueType => typeof(T);

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out object value)
    {
        var ok = codec.TryRead(json, path, errors, out var v);
        value = v;
        return ok;
    }

    /// <summary>
    /// The value must be a T; another type makes the cast throw.
    /// </summary>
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
