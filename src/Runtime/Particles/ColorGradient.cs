/*
 * Turns a moment of a particle's life into a colour. The constructor copies and sorts the keys,
 * and Evaluate scans them in time order, so times outside the keys get the nearest end colour.
 */
namespace Orvane.Runtime;

/// <summary>Colours at points of a particle's life (0 = born, 1 = gone), blended linearly between keys.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] keys;

    public ColorGradient(params GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        this.keys = (GradientKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A plain colour fading from full to no opacity.</summary>
    public static ColorGradient FadeOut(Color color) => new(new GradientKey(0f, color), new GradientKey(1f, color.WithAlpha(0f)));

    public static ColorGradient Constant(Color color) => new(new GradientKey(0f, color));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // Getting here means t is past key i - 1, so the divisor is above zero even when
                // keys share a time. Keys at 0.2 and 0.6 with t = 0.3 blend by 0.25.
                return Color.Lerp(a.Color, b.Color, (t - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Color;
    }
}
