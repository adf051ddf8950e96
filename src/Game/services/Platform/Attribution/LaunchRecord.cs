using System.Text.Json;

namespace TwinGates.Platform;

/// <summary>
/// What the attribution stand-in keeps on disk: the first launch and the launch count; never a key.
/// Its JSON is read and written by hand: the serializer's first use cost the launch frame some 60 ms
/// and megabytes of reflection for two fields, and a worker warming it up at start cost memory too.
/// </summary>
public sealed class LaunchRecord
{
    public DateTime firstLaunchUtc;
    public int launches;

    public byte[] ToJson()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(nameof(firstLaunchUtc), firstLaunchUtc);
            json.WriteNumber(nameof(launches), launches);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The record in <paramref name="utf8"/>; members it does not know are skipped, absent ones keep their defaults. Throws <see cref="JsonException"/> when it is no such record.</summary>
    public static LaunchRecord FromJson(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the launch record is not a JSON object");
        var record = new LaunchRecord();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            try
            {
                if (name == nameof(firstLaunchUtc)) record.firstLaunchUtc = reader.GetDateTime();
                else if (name == nameof(launches)) record.launches = reader.GetInt32();
                else reader.Skip();
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                throw new JsonException($"the launch record's '{name}' cannot be read", e);
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) throw new JsonException("the launch record has more than one object");
        return record;
    }
}
