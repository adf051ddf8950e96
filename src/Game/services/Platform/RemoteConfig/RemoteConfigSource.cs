using System.Text.Json;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// Reads the remote values: a flat JSON object from a file, or from an http:// or https:// address.
/// Strings are kept as they are, other JSON values as their text.
/// </summary>
public sealed class RemoteConfigSource
{
    /// <summary>Remote values are a small flat object; a body past this is refused.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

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
        var body = await ReadAsync().ConfigureAwait(false);
        return Parse(body);
    }

    // The whole read, file or address, is bounded in time and in size: a source that never ends
    // (a device, a stalled server, an endless body) fails the fetch instead of holding the game's memory.
    private async Task<byte[]> ReadAsync()
    {
        using var cancel = new CancellationTokenSource(Timeout);
        if (Uri.TryCreate(Location, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return await ReadHttpAsync(uri, cancel.Token).ConfigureAwait(false);
        if (Location.Contains("://", StringComparison.Ordinal))
            throw new NotSupportedException("only http, https and file paths are read");
        return await Task.Run(() => SafeFile.ReadAllBytesLimited(Location, MaxBodyBytes), cancel.Token).WaitAsync(cancel.Token).ConfigureAwait(false);
    }

    private async Task<byte[]> ReadHttpAsync(Uri uri, CancellationToken cancel)
    {
        using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > MaxBodyBytes) throw new FileTooLargeException("the remote-config body", MaxBodyBytes);
        var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // Disposing the response when the time is up ends a read that is blocked on the socket.
        using var abort = cancel.Register(response.Dispose);
        return await Task.Run(() => SafeFile.ReadLimited(body, MaxBodyBytes, "the remote-config body"), cancel).WaitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>The values of a flat JSON object; anything else is malformed and throws.</summary>
    public static Dictionary<string, string> Parse(ReadOnlyMemory<byte> json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("remote values must be a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        return values;
    }
}
