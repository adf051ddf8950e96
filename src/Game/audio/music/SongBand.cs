using Orvane.Runtime;

/// <summary>
/// The instruments of every track and the room each has: the bass and kick stay low and central, the lead
/// sits central in the middle octaves, the pad and snare lean left, the arpeggio and hats right.
/// </summary>
internal static class SongBand
{
    public static readonly Instrument SineLead = new(Waveform.Sine, new Envelope(0.02f, 0.25f, 0.65f, 0.25f), 0.3f)
    { VibratoHz = 5f, VibratoDepth = 0.08f, HighPassHz = 300f };

    public static readonly Instrument TriangleLead = new(Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.2f), 0.32f)
    { VibratoHz = 5.5f, VibratoDepth = 0.06f, LowPassHz = 5000f, HighPassHz = 300f };

    public static readonly Instrument ReedLead = new(Waveform.Square, new Envelope(0.03f, 0.2f, 0.7f, 0.2f), 0.12f)
    { VibratoHz = 4.5f, VibratoDepth = 0.1f, LowPassHz = 2600f, HighPassHz = 400f };

    public static readonly Instrument BrassLead = new(Waveform.Saw, new Envelope(0.04f, 0.25f, 0.7f, 0.2f), 0.17f)
    { VibratoHz = 5f, VibratoDepth = 0.07f, LowPassHz = 2800f, HighPassHz = 350f, DetuneCents = 6f };

    public static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.4f, 0.5f, 0.7f, 0.8f), 0.065f)
    { DetuneCents = 9f, LowPassHz = 1600f, HighPassHz = 250f };

    public static readonly Instrument Arp = new(Waveform.Square, new Envelope(0.004f, 0.16f, 0f, 0.05f), 0.08f)
    { LowPassHz = 3800f, HighPassHz = 600f };

    public static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.7f, 0.12f), 0.26f) { LowPassHz = 380f };

    public static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.002f, 0.2f, 0f, 0.05f), 0.38f) { PitchEndRatio = 0.3f };

    public static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.002f, 0.13f, 0f, 0.05f), 0.16f) { LowPassHz = 5500f, HighPassHz = 1200f };

    public static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001f, 0.04f, 0f, 0.025f), 0.12f) { HighPassHz = 6500f };

    /// <summary>Where each part sits, from -1 (left) to 1 (right); the lead's voice is whatever the style gives it.</summary>
    public static float PanOf(Instrument part)
    {
        if (ReferenceEquals(part, Pad) || ReferenceEquals(part, Snare)) return -0.75f;
        if (ReferenceEquals(part, Arp) || ReferenceEquals(part, Hat)) return 0.75f;
        return 0f;
    }
}
