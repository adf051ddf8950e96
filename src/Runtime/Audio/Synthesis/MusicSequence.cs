namespace Orvane.Runtime;

/// <summary>
/// A loop of whole bars at a tempo, with the notes of every part. Rendering wraps release tails past the
/// last bar round to the first, so the loop plays end to start without a seam.
/// </summary>
public sealed class MusicSequence
{
    private readonly List<SequencedNote> notes = new();

    public MusicSequence(float beatsPerMinute, int beatsPerBar, int bars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        BeatsPerMinute = beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public float BeatsPerMinute { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public float BeatSeconds => 60f / BeatsPerMinute;
    public int TotalBeats => BeatsPerBar * Bars;
    public float LoopSeconds => TotalBeats * BeatSeconds;
    public IReadOnlyList<SequencedNote> Notes => notes;

    public void Add(Instrument instrument, float beat, float beats, float midi) => notes.Add(new SequencedNote(beat, beats, midi, instrument));

    /// <summary>Adds the same note at every <paramref name="step"/> beats from <paramref name="firstBeat"/> to the end of the loop.</summary>
    public void Repeat(Instrument instrument, float firstBeat, float step, float beats, float midi)
    {
        for (var b = firstBeat; b < TotalBeats - 1e-4f; b += step) Add(instrument, b, beats, midi);
    }

    /// <summary>
    /// Adds a line of notes written as "E5:1 G5:0.5 r:0.5" (name or r for a rest, then beats), one after
    /// another from <paramref name="startBeat"/>; each note is held for <paramref name="legato"/> of its length.
    /// Returns the beat after the last note.
    /// </summary>
    public float AddLine(Instrument instrument, float startBeat, string line, float legato = 0.9f)
    {
        var beat = startBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"'{token}' needs a length, as in C4:1");
            var beats = float.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token.AsSpan(0, colon);
            if (!name.Equals("r", StringComparison.Ordinal)) Add(instrument, beat, beats * legato, NoteName.ToMidi(name));
            beat += beats;
        }
        return beat;
    }

    public AudioClip Render(string name, int sampleRate = 44100, float peak = 0.7f)
    {
        var frames = (int)MathF.Round(LoopSeconds * sampleRate);
        var buffer = new SynthBuffer(frames, sampleRate, looping: true);
        RenderInto(buffer);
        return buffer.ToClip(name, peak);
    }

    /// <summary>
    /// Mixes the notes accepted by <paramref name="which"/> (all when null) into a buffer of the loop's length;
    /// a piece mixed part by part into buffers of its own (one per place in a stereo field) sounds as one.
    /// </summary>
    public void RenderInto(SynthBuffer buffer, Func<Instrument, bool>? which = null)
    {
        var seed = 1u;
        foreach (var n in notes)
        {
            // Every note takes its seed, kept or not, so a part sounds the same whichever buffer it goes to.
            var noteSeed = seed++ * 2654435761u;
            if (which != null && !which(n.Instrument)) continue;
            var hz = n.Instrument.Shape == Waveform.Noise ? 0f : Oscillator.MidiToHz(n.Midi);
            buffer.Add(n.Instrument.ToneFor(hz, n.Beats * BeatSeconds, noteSeed), n.Beat * BeatSeconds);
        }
    }
}
