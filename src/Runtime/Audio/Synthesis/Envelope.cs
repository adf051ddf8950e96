namespace Orvane.Runtime;

/// <summary>
/// Attack, decay, sustain and release, in seconds (sustain is a level). Soft attacks and releases are
/// what keep synthesized notes from clicking.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short plucked note: quick rise, fall to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.02f);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Evaluate(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        var r = (t - gate) / Release;
        if (r >= 1f) return 0f;
        var k = 1f - r;
        return Held(gate) * k * k;
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds.</summary>
    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
