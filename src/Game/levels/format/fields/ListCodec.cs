/*
 * Applies one item codec to each entry of a JSON array and gathers the results in a ValueList. A
 * wrong type or count ends the read at once, while a bad item only marks it as failed, so the
 * remaining items are still checked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A list of values of one codec, with a least and a greatest count; every bad item is reported.</summary>
public sealed class ListCodec<T>(FieldCodec<T> item, int minCount = 0, int maxCount = 4096, bool inline = true) : FieldCodec<ValueList<T>>
{
    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out ValueList<T> value)
    {
        value = ValueList<T>.Empty;
        if (json.ValueKind != JsonValueKind.Array) return WrongType(json, "a list", path, errors);
        var count = json.GetArrayLength();
        // Checked before any item is read, so a list of the wrong length gives one error and none
        // about its items.
        if (count < minCount || count > maxCount)
        {
            errors.Add(path, count < minCount ? $"needs at least {minCount} items, found {count}" : $"needs at most {maxCount} items, found {count}");
            return false;
        }
        var items = new List<T>(count);
        var ok = true;
        var i = 0;
        foreach (var child in json.EnumerateArray())
        {
            // The index advances for failed items too, so errors name the position in the file: a
            // bad third item of "points" is reported at "points[2]".
            if (item.TryRead(child, LevelPath.Index(path, i++), errors, out var v)) items.Add(v);
            else ok = false;
        }
        // Bad items are missing here, so after a failure the list is shorter and its indexes may
        // not match the file.
        value = new ValueList<T>(items);
        return ok;
    }

    public override void Write(CanonicalJsonWriter writer, ValueList<T> value)
    {
        writer.BeginArray(inline);
        foreach (var v in value) item.Write(writer, v);
        writer.EndArray();
    }

    public override JsonObject Schema()
    {
        var s = new JsonObject { ["type"] = "array", ["items"] = item.Schema() };
        if (minCount > 0) s["minItems"] = minCount;
        s["maxItems"] = maxCount;
        return s;
    }

    public override IEnumerable<string> LinksIn(ValueList<T> value) => value.SelectMany(item.LinksIn);
}
