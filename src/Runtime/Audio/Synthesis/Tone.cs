namespace Orvane.Runtime;

/// <summary>
/// One synthesized note: a waveform gliding from one frequency to another over the note, shaped by an
/// envelope, optionally doubled by a detuned copy, vibrato and a low-pass.
/// </summary>
public readonly record struct Tone(Waveform Shape, float StartHz, float EndHz, float Gate, Envelope Envelope, float Gain)
{
    /// <summary>A second oscillator this many cents above the first, mixed in for a fuller sound; 0 for none.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the voice unfiltered.</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cutoff in hertz (thins noise into hats and hiss); 0 for none.</summary>
    public float HighPassHz { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seed of the noise waveform.</summary>
    public uint NoiseSeed { get; init; }

    public static Tone Note(Waveform shape, float hz, float gate, Envelope envelope, float gain) => new(shape, hz, hz, gate, envelope, gain);

    /// <summary>How long the tone sounds, release included.</summary>
    public float Length => Envelope.Length(Gate);
}
