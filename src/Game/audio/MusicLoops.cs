using Orvane.Runtime;

/// <summary>
/// The two music loops, written as parts over whole bars. Release tails wrap from the last bar into the
/// first, so each loop repeats without a seam.
/// </summary>
internal static class MusicLoops
{
    public const int SampleRate = 32000;

    // Music sits under the effects: with a one-shot on top the mix stays clear of clipping.
    private const float Peak = 0.45f;

    private static readonly Instrument Pad = new(Waveform.Triangle, new Envelope(0.35f, 0.4f, 0.7f, 0.8f), 0.11f) { DetuneCents = 7f, LowPassHz = 1400f };
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.15f), 0.35f) { LowPassHz = 700f };
    private static readonly Instrument Lead = new(Waveform.Sine, new Envelope(0.02f, 0.25f, 0.6f, 0.25f), 0.22f) { VibratoHz = 5f, VibratoDepth = 0.08f };
    private static readonly Instrument Pluck = new(Waveform.Square, new Envelope(0.004f, 0.18f, 0f, 0.05f), 0.07f) { LowPassHz = 1800f };
    private static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.002f, 0.18f, 0f, 0.05f), 0.45f) { PitchEndRatio = 0.35f };
    private static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.002f, 0.12f, 0f, 0.04f), 0.12f) { LowPassHz = 4000f, HighPassHz = 900f };
    private static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001f, 0.04f, 0f, 0.02f), 0.05f) { HighPassHz = 6000f };

    private static readonly string[][] HomeChords =
    {
        new[] { "C4", "E4", "G4" }, new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "G3", "B3", "D4" },
    };

    /// <summary>A calm loop in C major: pad, walking bass, a pentatonic tune and a soft hat, eight bars at 92 beats a minute.</summary>
    public static AudioClip Home()
    {
        var s = new MusicSequence(92f, 4, 8);
        string[] roots = { "C3", "A2", "F2", "G2" };
        string[] fifths = { "G2", "E2", "C3", "D3" };
        for (var bar = 0; bar < s.Bars; bar++)
        {
            var chord = bar % 4;
            foreach (var n in HomeChords[chord]) s.Add(Pad, bar * 4, 3.8f, NoteName.ToMidi(n));
            s.Add(Bass, bar * 4, 1.8f, NoteName.ToMidi(roots[chord]));
            s.Add(Bass, bar * 4 + 2, 1.8f, NoteName.ToMidi(fifths[chord]));
        }
        s.AddLine(Lead, 0, "E5:1 G5:1 A5:1.5 G5:0.5 E5:2 C5:1 D5:1 C5:1 D5:1 F5:1 A5:1 G5:3 r:1 " +
                           "E5:1 G5:1 C6:1.5 A5:0.5 G5:2 E5:1 D5:1 C5:1 D5:1 E5:1 D5:0.5 C5:0.5 D5:2 r:2");
        s.Repeat(Hat, 0.5f, 1f, 0.05f, 0);
        return s.Render("MusicHome", SampleRate, Peak);
    }

    /// <summary>A livelier loop in A minor: arpeggios, bass in eighths, drums and a tune in the second half, at 112 beats a minute.</summary>
    public static AudioClip Game()
    {
        var s = new MusicSequence(112f, 4, 8);
        string[][] chords =
        {
            new[] { "A4", "C5", "E5" }, new[] { "F4", "A4", "C5" }, new[] { "C5", "E5", "G5" }, new[] { "G4", "B4", "D5" },
        };
        string[] roots = { "A2", "F2", "C3", "G2" };
        for (var bar = 0; bar < s.Bars; bar++)
        {
            var chord = chords[bar % 4];
            var root = NoteName.ToMidi(roots[bar % 4]);
            for (var e = 0; e < 8; e++)
            {
                var beat = bar * 4 + e * 0.5f;
                s.Add(Bass, beat, 0.4f, e % 4 == 3 ? root + 12 : root);
                // Up and down the chord: 0 1 2 1 0 1 2 1.
                var step = e % 4 == 3 ? 1 : e % 4;
                s.Add(Pluck, beat, 0.3f, NoteName.ToMidi(chord[step]));
            }
            s.Add(Kick, bar * 4, 0.2f, NoteName.ToMidi("E2"));
            s.Add(Kick, bar * 4 + 2, 0.2f, NoteName.ToMidi("E2"));
            s.Add(Snare, bar * 4 + 1, 0.1f, 0);
            s.Add(Snare, bar * 4 + 3, 0.1f, 0);
        }
        s.Repeat(Hat, 0.5f, 1f, 0.04f, 0);
        s.AddLine(Lead, 16, "E5:1.5 D5:0.5 C5:1 A4:1 F5:1.5 E5:0.5 C5:2 G5:1.5 E5:0.5 C5:1 D5:1 B4:2 D5:2");
        return s.Render("MusicGame", SampleRate, Peak);
    }
}
