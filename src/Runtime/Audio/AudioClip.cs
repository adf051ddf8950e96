namespace Orvane.Runtime;

/// <summary>
/// A sound held in memory as float PCM in [-1, 1]: mono, or stereo with the two channels interleaved.
/// Clips are immutable once made, so copies of objects may share them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("a stereo clip holds whole frames of two samples", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The interleaved samples; read-only by contract.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
