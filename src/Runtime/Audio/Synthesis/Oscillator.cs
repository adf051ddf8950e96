namespace Orvane.Runtime;

/// <summary>One cycle of each waveform, read at a phase in [0, 1).</summary>
public static class Oscillator
{
    public static float Sample(Waveform shape, float phase) => shape switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => 0f,
    };

    /// <summary>Frequency in hertz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
