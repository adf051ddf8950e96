/*
 * Turns a moment of a particle's life into a number, which the emitter multiplies into the
 * particle's size. Keys are copied and sorted once, then scanned in order; outside their range the
 * end values hold.
 */
namespace Orvane.Runtime;

/// <summary>A value at points of a particle's life (0 to 1), linear between keys; used as a size multiplier.</summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] keys;

    public FloatCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static FloatCurve Linear(float from, float to) => new(new CurveKey(0f, from), new CurveKey(1f, to));
    public static FloatCurve Constant(float value) => new(new CurveKey(0f, value));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // Since t is past the earlier key, two keys at one time never divide by zero.
                // Linear(1, 3) at 0.25 gives 1 + 2 * 0.25 = 1.5.
                return a.Value + (b.Value - a.Value) * ((t - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }
}
