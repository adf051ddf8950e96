/*
 * Reads, writes and describes whole numbers, with both limits inclusive. Reading checks the JSON
 * type, then the fit into an int, then the range, and stops at the first failure.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A whole number within [min, max].</summary>
public sealed class IntegerCodec(int min = int.MinValue, int max = int.MaxValue) : FieldCodec<int>
{
    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out int value)
    {
        value = 0;
        if (json.ValueKind != JsonValueKind.Number) return WrongType(json, "a whole number", path, errors);
        // Fails for a fraction such as 1.5 and also for a number too big for an int, such as
        // 3000000000.
        if (!json.TryGetInt32(out value))
        {
            errors.Add(path, $"expected a whole number, found {json.GetRawText()}");
            return false;
        }
        // On this failure value still holds the refused number, so callers must go by the return
        // value.
        if (value < min || value > max)
        {
            errors.Add(path, $"must be from {min} to {max}, found {value}");
            return false;
        }
        return true;
    }

    public override void Write(CanonicalJsonWriter writer, int value) => writer.Number(value);

    public override JsonObject Schema()
    {
        var s = new JsonObject { ["type"] = "integer" };
        // A limit equal to the int's own bound counts as no limit and is left out.
        if (min > int.MinValue) s["minimum"] = min;
        if (max < int.MaxValue) s["maximum"] = max;
        return s;
    }
}
