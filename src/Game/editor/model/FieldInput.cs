using System.Globalization;
using System.Text.Json;

/// <summary>
/// Turns what a person typed into a value through the format's own codec, so the editor takes exactly what
/// a file may hold and refuses with the same words the loader would use. The text is JSON as the file
/// holds it (3.5, true, [1, 2], "Blue"); a bare word is taken as the string it spells.
/// </summary>
public static class FieldInput
{
    /// <summary>Null when the value was read, else the error line ("elements[2].speed: must be ...").</summary>
    public static string? Read(LevelField field, string text, string path, out object value)
    {
        value = null!;
        using var json = Parse(text);
        var errors = new LevelErrors();
        if (field.TryRead(json.RootElement, path, errors, out var read) && !errors.Any)
        {
            value = read;
            return null;
        }
        return Describe(errors);
    }

    public static string? Read<T>(FieldCodec<T> codec, string text, string path, out T value)
    {
        using var json = Parse(text);
        var errors = new LevelErrors();
        return codec.TryRead(json.RootElement, path, errors, out value) && !errors.Any ? null : Describe(errors);
    }

    /// <summary>A value as the file writes it: the text the fields panel shows and takes back.</summary>
    public static string Text(LevelField field, object value)
    {
        var w = new CanonicalJsonWriter();
        field.Write(w, value);
        return w.ToString().TrimEnd('\n');
    }

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Describe(LevelErrors errors) => string.Join("; ", errors.All.Select(e => $"{e.Path}: {e.Message}"));

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = LevelReader.MaxDepth });
        }
        catch (JsonException)
        {
            return JsonDocument.Parse(JsonSerializer.Serialize(text.Trim()));
        }
    }
}
