namespace Orvane.Runtime;

/// <summary>
/// A mono mix buffer that tones and noise are rendered into. A looping buffer wraps tails past its end
/// round to its start, so the loop has no seam: the end flows into the beginning as the music would.
/// </summary>
public sealed class SynthBuffer
{
    // Samples per step of the envelope and pitch (a power of two): about a millisecond.
    private const int ControlFrames = 32;

    private readonly float[] data;

    public SynthBuffer(float seconds, int sampleRate = 44100, bool looping = false)
        : this((int)MathF.Round(seconds * sampleRate), sampleRate, looping) { }

    public SynthBuffer(int frames, int sampleRate, bool looping)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        data = new float[frames];
        SampleRate = sampleRate;
        Looping = looping;
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public int Frames => data.Length;
    public float Seconds => data.Length / (float)SampleRate;
    public ReadOnlySpan<float> Data => data;

    /// <summary>Mixes <paramref name="tone"/> in, starting <paramref name="start"/> seconds in.</summary>
    public void Add(in Tone tone, float start)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var dt = 1f / SampleRate;
        var glide = tone.StartHz > 0f && tone.EndHz > 0f ? MathF.Log(tone.EndHz / tone.StartHz) : 0f;
        var detune = tone.DetuneCents != 0f ? MathF.Pow(2f, tone.DetuneCents / 1200f) : 0f;
        var filter = new OnePoleFilter(tone.LowPassHz, SampleRate);
        var highPass = new OnePoleFilter(tone.HighPassHz, SampleRate);
        var noise = new NoiseGenerator(tone.NoiseSeed);
        var envelope = tone.Envelope;
        var gate = tone.Gate;
        var shape = tone.Shape;
        float phase = 0f, phase2 = 0.25f;
        float level = 0f, levelStep = 0f, step = 0f, step2 = 0f;
        for (var i = 0; i < count; i++)
        {
            if ((i & (ControlFrames - 1)) == 0)
            {
                // Envelope and pitch change slowly: work them out once per block, the level ramping across it.
                var t = i * dt;
                level = envelope.Evaluate(t, gate);
                levelStep = (envelope.Evaluate(t + ControlFrames * dt, gate) - level) / ControlFrames;
                var hz = tone.StartHz;
                // Exponential glide, so a pitch sweep sounds even across octaves.
                if (glide != 0f) hz *= MathF.Exp(glide * (gate > 0f ? MathF.Min(1f, t / gate) : 1f));
                if (tone.VibratoDepth != 0f) hz *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(MathF.Tau * tone.VibratoHz * t));
                step = hz * dt;
                step2 = step * detune;
            }
            else
            {
                level += levelStep;
            }
            var index = first + i;
            if (index < 0) continue;
            if (index >= data.Length)
            {
                if (!Looping) break;
                index %= data.Length;
            }
            float value;
            if (shape == Waveform.Noise)
            {
                value = noise.Next();
            }
            else
            {
                value = Oscillator.Sample(shape, phase);
                phase += step;
                if (phase >= 1f) phase -= MathF.Floor(phase);
                if (detune != 0f)
                {
                    value = 0.5f * (value + Oscillator.Sample(shape, phase2));
                    phase2 += step2;
                    if (phase2 >= 1f) phase2 -= MathF.Floor(phase2);
                }
            }
            if (tone.LowPassHz > 0f) value = filter.LowPass(value);
            if (tone.HighPassHz > 0f) value = highPass.HighPass(value);
            data[index] += value * level * tone.Gain;
        }
    }

    /// <summary>
    /// The finished clip. Loud mixes are scaled down so the peak is at most <paramref name="peak"/>; a
    /// one-shot gets a few milliseconds of fade at each end so it starts and stops without a click.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var samples = (float[])data.Clone();
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > peak)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        if (!Looping)
        {
            var fade = Math.Min(samples.Length / 2, SampleRate / 250);
            for (var i = 0; i < fade; i++)
            {
                var k = i / (float)fade;
                samples[i] *= k;
                samples[^(i + 1)] *= k;
            }
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
