using System.Globalization;

namespace TwinGates.Platform;

/// <summary>
/// A remote value as text, read as the type the caller asks for. Text that does not convert reads as
/// that type's default (0, false), never as an error.
/// </summary>
public readonly struct ConfigValue
{
    private readonly string? text;

    public ConfigValue(string? text, ValueSource source)
    {
        this.text = text;
        Source = source;
    }

    public ValueSource Source { get; }

    public string StringValue => text ?? "";

    public long LongValue
    {
        get
        {
            var s = StringValue.Trim();
            if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
            // A whole number written with a fraction ("3.0") still reads as that number.
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                && double.IsFinite(d) && d == Math.Floor(d) && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return 0L;
        }
    }

    public double DoubleValue =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0.0;

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "t" or "yes" or "y" or "on" => true,
        _ => false,
    };
}
