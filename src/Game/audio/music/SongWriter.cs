using Orvane.Runtime;
using Part = SongForm.Part;

/// <summary>
/// Writes a whole track from its style: chords by scale degree, each section with its own parts, and two
/// tunes (the theme's and the answer's) drawn once from the style's seed and fitted to every chord they meet.
/// </summary>
internal sealed class SongWriter
{
    private const int BeatsPerBar = 4;
    private const float KickMidi = 40f;

    private static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] MinorScale = { 0, 2, 3, 5, 7, 8, 10 };

    // Two-bar rhythms of a tune, in beats; each sums to eight.
    private static readonly float[][] Rhythms =
    {
        new[] { 1f, 0.5f, 0.5f, 1f, 1f, 1.5f, 0.5f, 2f },
        new[] { 0.5f, 0.5f, 1f, 0.5f, 0.5f, 1f, 1f, 1f, 2f },
        new[] { 1.5f, 0.5f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 2f },
        new[] { 2f, 1f, 1f, 1f, 0.5f, 0.5f, 2f },
    };

    private static readonly int[] RootPosition = { 0, 2, 4 }, Inversion = { 2, 4, 7 };
    private static readonly int[] Rising = { 0, 2, 4, 7, 4, 2, 0, 4 }, Falling = { 9, 7, 4, 2, 7, 4, 2, 0 };

    private readonly SongStyle style;
    private readonly MusicSequence song;
    private uint random;

    private SongWriter(SongStyle style)
    {
        this.style = style;
        song = new MusicSequence(style.Bpm, BeatsPerBar, SongForm.Bars);
        random = style.Seed | 1u;
    }

    public static MusicSequence Write(SongStyle style)
    {
        var writer = new SongWriter(style);
        var theme = writer.DrawTune(writer.Next(Rhythms.Length));
        var answer = writer.DrawTune(writer.Next(Rhythms.Length));
        var bar = 0;
        foreach (var (part, bars) in SongForm.Sections)
        {
            for (var i = 0; i < bars; i++) writer.WriteBar(part, bar + i, i, bars, theme, answer);
            bar += bars;
        }
        return writer.song;
    }

    private void WriteBar(Part part, int bar, int inSection, int sectionBars, Tune theme, Tune answer)
    {
        var chords = part == Part.Bridge ? style.BridgeChords : style.ThemeChords;
        var chord = chords[inSection % chords.Length];
        var start = bar * BeatsPerBar;
        var last = inSection == sectionBars - 1;

        // The answer lifts the pad to the chord's first inversion and turns the arpeggio round.
        var answering = part == Part.Answer;
        foreach (var step in answering ? Inversion : RootPosition) song.Add(SongBand.Pad, start, 3.9f, Pitch(chord + step, 0));

        switch (part)
        {
            case Part.Intro:
                // The pad alone, then the bass and the arpeggio join; the drums wait for the theme.
                if (inSection < 2) break;
                song.Add(SongBand.Bass, start, 3.8f, Pitch(chord, -2));
                Arpeggio(start, chord, 1f, Rising);
                break;
            case Part.Outro:
                song.Add(SongBand.Bass, start, 3.8f, Pitch(chord, -2));
                if (!last) { Hats(start, 1f); song.Add(SongBand.Kick, start, 0.2f, KickMidi); }
                break;
            case Part.Bridge:
                song.Add(SongBand.Bass, start, 1.9f, Pitch(chord, -2));
                song.Add(SongBand.Bass, start + 2, 1.9f, Pitch(chord + 4, -2));
                song.Add(SongBand.Kick, start, 0.2f, KickMidi);
                song.Add(SongBand.Snare, start + 2, 0.1f, 0);
                Hats(start, 1f);
                // A slow counter-line over the bridge's chords in place of the tune.
                song.Add(style.Lead, start, 1.8f, Pitch(chord + (inSection % 2 == 0 ? 4 : 2), 1));
                song.Add(style.Lead, start + 2, 1.8f, Pitch(chord + (inSection % 2 == 0 ? 2 : 7), 1));
                break;
            default:
                foreach (var (beat, beats, step) in style.BassFigure) song.Add(SongBand.Bass, start + beat, beats * 0.9f, Pitch(chord + step, -2));
                Beat(start, fill: answering && last);
                Arpeggio(start, chord, 0.5f, answering ? Falling : Rising);
                var tune = part == Part.Answer ? answer : theme;
                // Every second bar starts a phrase; the last phrase of a section comes home to the tonic.
                if (inSection % 2 == 0) tune.Play(this, start, chord, chords[(inSection + 1) % chords.Length], part == Part.Answer ? 2 : 0, inSection == sectionBars - 2);
                break;
        }
    }

    private void Beat(float start, bool fill)
    {
        song.Add(SongBand.Kick, start, 0.2f, KickMidi);
        song.Add(SongBand.Kick, start + 2, 0.2f, KickMidi);
        if (style.SyncopatedKick) song.Add(SongBand.Kick, start + 1.5f, 0.2f, KickMidi);
        song.Add(SongBand.Snare, start + 1, 0.1f, 0);
        if (fill) for (var b = 2f; b < 4f; b += 0.25f) song.Add(SongBand.Snare, start + b, 0.08f, 0);
        else song.Add(SongBand.Snare, start + 3, 0.1f, 0);
        Hats(start, 0.5f);
    }

    private void Hats(float start, float step)
    {
        for (var b = 0f; b < BeatsPerBar; b += step) song.Add(SongBand.Hat, start + b, 0.04f, 0);
    }

    private void Arpeggio(float start, int chord, float step, int[] steps)
    {
        var i = 0;
        for (var b = 0f; b < BeatsPerBar; b += step, i++) song.Add(SongBand.Arp, start + b, step * 0.6f, Pitch(chord + steps[i % steps.Length], 1));
    }

    /// <summary>The pitch of a scale degree (0 the tonic, 7 the tonic an octave up) in the octave <paramref name="octave"/> above the style's.</summary>
    private float Pitch(int degree, int octave)
    {
        var scale = style.Minor ? MinorScale : MajorScale;
        var octaves = (int)Math.Floor(degree / 7.0);
        return style.Tonic + 12 * (octave + octaves) + scale[degree - octaves * 7];
    }

    private int Next(int below)
    {
        // xorshift: the same tunes for the same style on every machine.
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (int)(random % (uint)below);
    }

    /// <summary>A tune of two bars, kept as scale steps above whichever chord each note falls on.</summary>
    private Tune DrawTune(int rhythm)
    {
        var lengths = Rhythms[rhythm];
        var notes = new (float Beat, float Beats, int Step)[lengths.Length];
        var beat = 0f;
        var step = 2 * Next(3);
        for (var i = 0; i < lengths.Length; i++)
        {
            // Strong beats land on the chord; the notes between walk by a step or two.
            if (beat % 2f == 0f) step = 2 * Next(4);
            else step = Math.Clamp(step + (Next(2) == 0 ? -1 : 1) * (1 + Next(2)), -2, 9);
            notes[i] = (beat, lengths[i], step);
            beat += lengths[i];
        }
        return new Tune(notes);
    }

    private sealed class Tune((float Beat, float Beats, int Step)[] notes)
    {
        public void Play(SongWriter writer, float start, int chord, int nextChord, int lift, bool cadence)
        {
            for (var i = 0; i < notes.Length; i++)
            {
                var (beat, beats, step) = notes[i];
                var on = beat < BeatsPerBar ? chord : nextChord;
                var degree = on + step + lift;
                if (cadence && i == notes.Length - 1) degree = 7;
                writer.song.Add(writer.style.Lead, start + beat, beats * 0.9f, writer.Pitch(degree, 1));
            }
        }
    }
}
