namespace Orvane.Runtime;

/// <summary>
/// What a store file held: the values that could be read, one problem per value that could not (by key),
/// and <see cref="NotAStore"/> when the file is not a store at all (then nothing was read).
/// </summary>
public sealed class PrefsReadResult
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);
    public List<(string Key, string Why)> BadValues { get; } = new();

    /// <summary>Why the file as a whole could not be read, or null when it is a store.</summary>
    public string? NotAStore { get; init; }

    /// <summary>How many bytes followed the store's JSON (ignored).</summary>
    public int TrailingBytes { get; set; }

    /// <summary>Whether the file held something the store will not write back.</summary>
    public bool LostSomething => BadValues.Count > 0 || TrailingBytes > 0;
}
