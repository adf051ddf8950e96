/*
 * Converts a dictionary of int, float and string values to the bytes of a JSON store file and
 * back. Write rejects a value of another type with an exception, while Read collects problems in a
 * PrefsReadResult. Read first parses one JSON value and checks for the "values" object, then
 * passes each entry through TryName and TryValue, which turn bad content into a reason for the
 * report.
 */
using System.Globalization;
using System.Text.Json;

namespace Orvane.Runtime;

/// <summary>
/// The store file: {"version":1,"values":{KEY:{"int":N}|{"float":"TEXT"}|{"string":"TEXT"}}}, keys sorted.
/// Reading takes each value on its own, so one bad value costs only itself.
/// </summary>
public static class PrefsFormat
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];
    private const int QuoteLimit = 40;
    private const int MaxDepth = 256;

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before ToArray, since disposing it flushes the last bytes
        // into the buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            // Ordinal sorting makes the output independent of dictionary order and culture, so
            // equal values give equal bytes.
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber("int", i); break;
                    // Written as text because a JSON number cannot hold NaN or infinity. "R" gives
                    // text that parses back to the same float, and the invariant culture keeps the
                    // decimal point a point.
                    case float f: w.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("string", s); break;
                    default: throw new InvalidOperationException($"the store cannot hold a {value.GetType().Name}");
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static PrefsReadResult Read(ReadOnlySpan<byte> bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; it carries nothing.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        // Deeper than the default 64, so a deeply nested bad value costs only itself, not the whole file.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        JsonDocument doc;
        try
        {
            // ParseValue stops after one complete value, so extra bytes behind it do not fail the
            // read; BytesConsumed then tells where they start.
            doc = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            return new PrefsReadResult { NotAStore = "it is not JSON: " + e.Message };
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Object)
                return new PrefsReadResult { NotAStore = "it holds no \"values\" object" };

            var result = new PrefsReadResult { TrailingBytes = TrailingLength(bytes[(int)reader.BytesConsumed..]) };
            foreach (var entry in values.EnumerateObject())
            {
                if (!TryName(entry, out var key))
                {
                    result.BadValues.Add(("?", "its key is not valid text"));
                    continue;
                }
                try
                {
                    // When a key occurs twice, the last readable value wins. A bad repeat is
                    // reported and leaves the earlier value in place.
                    if (TryValue(entry.Value, out var value, out var why)) result.Values[key] = value;
                    else result.BadValues.Add((key, why));
                }
                catch (InvalidOperationException)
                {
                    // Reached when the name of the kind inside the entry cannot be decoded; bad
                    // text in the value itself is already handled by TryString.
                    result.BadValues.Add((key, "it holds text that is not valid UTF-8"));
                }
            }
            return result;
        }
    }

    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryValue(JsonElement element, out object value, out string why)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Object)
        {
            why = $"expected {{\"KIND\": VALUE}}, found {Quote(element)}";
            return false;
        }
        var members = element.EnumerateObject().ToList();
        // An entry such as {"int":1,"float":"2"} is refused because nothing says which kind should
        // count; an empty object fails here too.
        if (members.Count != 1)
        {
            why = $"expected one kind of value, found {members.Count}";
            return false;
        }
        var (kind, v) = (members[0].Name, members[0].Value);
        switch (kind)
        {
            // A known kind whose guard fails drops to the shared case below, which reports its
            // content. {"int":3000000000} does not fit an int, so the reason is "the int is
            // 3000000000".
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = i;
                break;
            case "float" when ReadFloat(v) is { } f:
                value = f;
                break;
            case "string" when v.ValueKind == JsonValueKind.Null:
                value = ""; // the store writes a null string as empty, and reads one the same way
                break;
            case "string" when v.ValueKind == JsonValueKind.String && TryString(v, out var s):
                value = s;
                break;
            case "int" or "float" or "string":
                why = $"the {kind} is {Quote(v)}";
                return false;
            default:
                why = $"unknown kind of value '{Shorten(kind)}'";
                return false;
        }
        why = "";
        return true;
    }

    /// <summary>
    /// Text is the form Write produces, so "NaN" and "Infinity" are accepted there. A plain JSON
    /// number is accepted too, but only if it is finite as a float. Null means unreadable, so 0 is
    /// still a valid result.
    /// </summary>
    private static float? ReadFloat(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String when TryString(v, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        JsonValueKind.Number when v.TryGetSingle(out var f) && float.IsFinite(f) => f,
        _ => null,
    };

    private static bool TryString(JsonElement v, out string s)
    {
        try
        {
            s = v.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            s = ""; // broken UTF-8 or a lone surrogate
            return false;
        }
    }

    private static int TrailingLength(ReadOnlySpan<byte> rest)
    {
        // Whitespace after the JSON does not count, so a final newline gives 0 and does not set
        // LostSomething; " x" gives 1.
        var start = 0;
        while (start < rest.Length && rest[start] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') start++;
        return rest.Length - start;
    }

    /// <summary>
    /// Objects and arrays are named by kind only, which keeps nested content out of the message.
    /// </summary>
    private static string Quote(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object or JsonValueKind.Array => e.ValueKind.ToString().ToLowerInvariant(),
        JsonValueKind.String => TryString(e, out var text) ? $"\"{Shorten(text)}\"" : "text that is not valid UTF-8",
        _ => Shorten(e.GetRawText()),
    };

    private static string Shorten(string text) => text.Length <= QuoteLimit ? text : text[..QuoteLimit] + "…";
}
