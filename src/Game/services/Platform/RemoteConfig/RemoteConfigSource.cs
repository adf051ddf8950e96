using System.Text.Json;

namespace TwinGates.Platform;

/// <summary>
/// Reads the remote values: a flat JSON object from a file, or from an http:// or https:// address.
/// Strings are kept as they are, other JSON values as their text.
/// </summary>
public sealed class RemoteConfigSource
{
    private static readonly HttpClient http = new();

    public RemoteConfigSource(string location, TimeSpan timeout)
    {
        Location = location;
        Timeout = timeout;
    }

    public string Location { get; }
    public TimeSpan Timeout { get; }

    public bool IsConfigured => !string.IsNullOrWhiteSpace(Location);

    public async Task<Dictionary<string, string>> FetchAsync()
    {
        var json = await ReadAsync().ConfigureAwait(false);
        return Parse(json);
    }

    private async Task<string> ReadAsync()
    {
        if (Uri.TryCreate(Location, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            using var cancel = new CancellationTokenSource(Timeout);
            using var response = await http.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
        }
        if (Location.Contains("://", StringComparison.Ordinal))
            throw new NotSupportedException("only http, https and file paths are read");
        using var fileCancel = new CancellationTokenSource(Timeout);
        return await File.ReadAllTextAsync(Location, fileCancel.Token).ConfigureAwait(false);
    }

    /// <summary>The values of a flat JSON object; anything else is malformed and throws.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("remote values must be a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        return values;
    }
}
