using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Orvane.Runtime;

/// <summary>
/// The JSON form of save records: one object whose members are the record's instance fields (public or
/// not, except those marked <see cref="NonSerializedAttribute"/>), named as the fields, in declaration
/// order, with no white space. Ints, floats, bools and strings as JSON values, enums as their ints,
/// lists and arrays as arrays, nested classes and structs as nested objects.
/// Reading applies members onto an existing record: present members overwrite, absent ones keep the
/// current value, unknown ones are ignored; a member of the wrong type, or a null in place of a value the
/// record holds, is reported and skipped, and so is a list item that cannot be read (the others load).
/// </summary>
public static class RecordJson
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static string Serialize(object record)
    {
        var sb = new StringBuilder(64);
        WriteValue(sb, record, record.GetType());
        return sb.ToString();
    }

    /// <summary>Applies <paramref name="json"/> onto <paramref name="record"/>; returns the problems found (empty when none).</summary>
    public static List<string> Populate(object record, string? json)
    {
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(json)) return problems;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the stored text is not a JSON object");
                return problems;
            }
            PopulateObject(record, doc.RootElement, problems, "");
        }
        catch (JsonException e)
        {
            problems.Add("the stored text is not valid JSON: " + e.Message);
        }
        return problems;
    }

    public static FieldInfo[] FieldsOf(Type type) => fields.GetOrAdd(type, t =>
    {
        var chain = new List<Type>();
        for (var x = t; x != null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType) chain.Insert(0, x);
        var result = new List<FieldInfo>();
        foreach (var x in chain)
            result.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)) && !f.IsDefined(typeof(CompilerGeneratedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                .OrderBy(f => f.MetadataToken));
        return result.ToArray();
    });

    private static void PopulateObject(object target, JsonElement element, List<string> problems, string path)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            if (!element.TryGetProperty(f.Name, out var member)) continue;
            try
            {
                var current = f.GetValue(target);
                f.SetValue(target, ReadValue(member, f.FieldType, current, problems, path + f.Name));
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                problems.Add($"member '{path}{f.Name}' could not be read: {e.Message}");
            }
        }
    }

    // What a stored text that does not fit the record throws while it is applied.
    private static bool IsUnreadable(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or OverflowException or ArgumentException;

    private static object? ReadValue(JsonElement e, Type type, object? current, List<string> problems, string path)
    {
        // A null never replaces what the record holds: the defaults stay rather than a hole the game trips on.
        if (e.ValueKind == JsonValueKind.Null)
            return type.IsValueType || current != null ? throw new InvalidOperationException("null in place of a value") : null;
        if (type == typeof(int)) return e.GetInt32();
        if (type == typeof(long)) return e.GetInt64();
        if (type == typeof(float)) return e.GetSingle();
        if (type == typeof(double)) return e.GetDouble();
        if (type == typeof(bool)) return e.GetBoolean();
        if (type == typeof(string)) return e.GetString();
        if (type.IsEnum) return Enum.ToObject(type, e.GetInt32());
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = ReadItems(e, elementType, problems, path);
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var items = ReadItems(e, elementType, problems, path);
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        if (e.ValueKind != JsonValueKind.Object) throw new InvalidOperationException($"expected an object, found {e.ValueKind}");
        var target = current ?? Activator.CreateInstance(type)!;
        PopulateObject(target, e, problems, path + ".");
        return target;
    }

    private static List<object?> ReadItems(JsonElement e, Type elementType, List<string> problems, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new InvalidOperationException($"expected an array, found {e.ValueKind}");
        // Each item on its own: one unreadable entry costs only itself, not the whole list.
        var items = new List<object?>();
        var index = 0;
        foreach (var item in e.EnumerateArray())
        {
            try
            {
                items.Add(ReadValue(item, elementType, null, problems, $"{path}[{index}]"));
            }
            catch (Exception x) when (IsUnreadable(x))
            {
                problems.Add($"item '{path}[{index}]' could not be read and was left out: {x.Message}");
            }
            index++;
        }
        return items;
    }

    private static void WriteValue(StringBuilder sb, object? value, Type type)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: sb.Append(JsonSerializer.Serialize(s)); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case int or long or short or byte: sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); return;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); return;
            case Enum en: sb.Append(Convert.ToInt64(en, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return;
            case IList list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    WriteValue(sb, list[i], list[i]?.GetType() ?? typeof(object));
                }
                sb.Append(']');
                return;
        }
        sb.Append('{');
        var first = true;
        foreach (var f in FieldsOf(value.GetType()))
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(f.Name).Append("\":");
            WriteValue(sb, f.GetValue(value), f.FieldType);
        }
        sb.Append('}');
    }
}
