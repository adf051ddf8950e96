namespace Orvane.Runtime;

/// <summary>How a sequenced note sounds: the tone settings shared by every note of one part.</summary>
public sealed record Instrument(Waveform Shape, Envelope Envelope, float Gain)
{
    public float DetuneCents { get; init; }
    public float LowPassHz { get; init; }
    public float HighPassHz { get; init; }

    /// <summary>The pitch at the end of a note as a ratio of its start (drums fall; 1 holds the pitch).</summary>
    public float PitchEndRatio { get; init; } = 1f;

    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }

    public Tone ToneFor(float hz, float gate, uint seed = 0) => new(Shape, hz, hz * PitchEndRatio, gate, Envelope, Gain)
    {
        DetuneCents = DetuneCents,
        LowPassHz = LowPassHz,
        HighPassHz = HighPassHz,
        VibratoHz = VibratoHz,
        VibratoDepth = VibratoDepth,
        NoiseSeed = seed,
    };
}
