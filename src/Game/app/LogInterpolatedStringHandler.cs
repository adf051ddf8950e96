using System.Runtime.CompilerServices;

/// <summary>
/// Builds an interpolated log line only while <see cref="Logs"/> is enabled, so a log call on a per-frame
/// path costs nothing (no formatting, no boxing of its values) when logging is off.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogInterpolatedStringHandler
{
    private DefaultInterpolatedStringHandler inner;

    /// <summary>Whether logging was on when the line began, so that it holds the line.</summary>
    public bool Built { get; }

    public LogInterpolatedStringHandler(int literalLength, int formattedCount, out bool shouldAppend)
    {
        shouldAppend = Built = Logs.Enabled;
        inner = shouldAppend ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);
    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    /// <summary>The line, and the builder's rented buffer handed back.</summary>
    internal string ToStringAndClear() => inner.ToStringAndClear();
}
