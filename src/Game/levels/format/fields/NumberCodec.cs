/*
 * Reads a JSON number as a double, checks it against inclusive limits and only then narrows it to
 * a float. The float type's own bounds stand for "no limit", both in the schema and in the error
 * text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A finite number within [min, max], kept as a float.</summary>
public sealed class NumberCodec(float min = float.MinValue, float max = float.MaxValue) : FieldCodec<float>
{
    public float Min { get; } = min;
    public float Max { get; } = max;

    public override bool TryRead(JsonElement json, string path, LevelErrors errors, out float value)
    {
        value = 0f;
        if (json.ValueKind != JsonValueKind.Number) return WrongType(json, "a number", path, errors);
        var d = json.GetDouble();
        // Testing the double matters: 1e39 is finite as a double but would become infinity as a
        // float, and the default Max refuses it here.
        if (!double.IsFinite(d) || d < Min || d > Max)
        {
            errors.Add(path, $"must be {Range()}, found {json.GetRawText()}");
            return false;
        }
        value = (float)d;
        return true;
    }

    public override void Write(CanonicalJsonWriter writer, float value) => writer.Number(value);

    public override JsonObject Schema()
    {
        var s = new JsonObject { ["type"] = "number" };
        if (Min > float.MinValue) s["minimum"] = Min;
        if (Max < float.MaxValue) s["maximum"] = Max;
        return s;
    }

    private string Range()
    {
        // Invariant culture keeps the decimal sign a point whatever the system's language.
        string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
        // Limits of -100000 and 100000 give "from -100000 to 100000"; an open side is left out of
        // the wording.
        if (Min > float.MinValue && Max < float.MaxValue) return $"from {F(Min)} to {F(Max)}";
        if (Min > float.MinValue) return $"at least {F(Min)}";
        if (Max < float.MaxValue) return $"at most {F(Max)}";
        return "a finite number";
    }
}
