/*
 * Checks sound generation by its numbers, from note names and envelopes up to mixed buffers,
 * sequences and WAV files; nothing is played. Tones are added to a SynthBuffer at a time in
 * seconds and ToClip turns the mix into a clip, while a MusicSequence places its notes in beats
 * and renders a clip itself.
 */
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Octaves start at C and C-1 is 0, so a number is (octave + 1) * 12 plus the semitone: C#4 is
    /// 5 * 12 + 1 = 61 and Bb3 is 4 * 12 + 10 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, NoteName.ToMidi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => NoteName.ToMidi(name));

    [Fact]
    public void An_envelope_rises_holds_and_releases_to_silence_without_a_step()
    {
        // Attack 0.1, decay 0.1, held level 0.5, release 0.2. Evaluate takes the time and then how
        // long the note is held, so with a hold of 1 the sound ends at 1.2.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.Evaluate(0f, 1f));
        Assert.Equal(0.5f, env.Evaluate(0.05f, 1f), 4);
        Assert.Equal(1f, env.Evaluate(0.1f, 1f), 4);
        Assert.Equal(0.5f, env.Evaluate(0.5f, 1f), 4);
        // Release starts from the held level, so there is no jump at the end of the gate.
        Assert.Equal(env.Evaluate(0.9999f, 1f), env.Evaluate(1f, 1f), 3);
        Assert.Equal(0f, env.Evaluate(1.2f, 1f));
        // A note let go during its attack releases from where it got to.
        Assert.Equal(0.5f, env.Evaluate(0.05f, 0.05f), 3);
        Assert.Equal(1.2f, env.Length(1f), 5);
    }

    [Fact]
    public void A_looping_buffer_wraps_a_tail_past_its_end_to_its_start()
    {
        var looped = new SynthBuffer(1000, 1000, looping: true);
        var open = new SynthBuffer(1000, 1000, looping: false);
        // Started at 0.9 in a buffer of 1000 samples at 1000 Hz, the 0.2 second tone runs about
        // 100 samples past the end. The 150 samples checked below therefore hold the tail when
        // looping and nothing otherwise.
        var tone = Tone.Note(Waveform.Sine, 50f, 0.2f, new Envelope(0.01f, 0f, 1f, 0.01f), 0.5f);
        looped.Add(tone, 0.9f);
        open.Add(tone, 0.9f);
        Assert.Contains(looped.Data[..150].ToArray(), s => MathF.Abs(s) > 0.1f);
        Assert.All(open.Data[..150].ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_loud_mix_is_scaled_to_the_peak_and_a_one_shot_fades_at_its_ends()
    {
        var b = new SynthBuffer(0.1f, 8000);
        // Four equal square waves in step add up to far more than the peak allowed. Their envelope
        // has no attack or release, so the quiet ends checked below must come from ToClip.
        for (var i = 0; i < 4; i++) b.Add(Tone.Note(Waveform.Square, 200f, 0.1f, new Envelope(0f, 0f, 1f, 0f), 1f), 0f);
        var clip = b.ToClip("loud", 0.8f);
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.Equal(0.8f, peak, 4);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f);
    }

    [Fact]
    public void A_sequence_renders_whole_bars_and_lines_advance_by_their_lengths()
    {
        var s = new MusicSequence(120f, 4, 2);
        var pluck = new Instrument(Waveform.Triangle, Envelope.Pluck(0.1f), 0.5f);
        // Starting at beat 1, C4 lasts to 2, the rest to 2.5, E4 to 3 and G4 to 5, which is
        // returned. The rest moves time on but adds no note.
        var end = s.AddLine(pluck, 1f, "C4:1 r:0.5 E4:0.5 G4:2");
        Assert.Equal(5f, end);
        Assert.Equal(new[] { 1f, 2.5f, 3f }, s.Notes.Select(n => n.Beat));
        Assert.Equal(new[] { 60f, 64f, 67f }, s.Notes.Select(n => n.Midi));
        var clip = s.Render("loop", 8000);
        // Two bars of 4 beats at 120 beats a minute are 8 * 0.5 = 4 seconds.
        Assert.Equal(4f, clip.Length, 4);
    }

    [Fact]
    public void Synthesis_is_repeatable()
    {
        AudioClip Make()
        {
            var b = new SynthBuffer(0.2f, 8000);
            // Noise is the risky waveform here; the fixed seed is what lets two renders match
            // sample for sample.
            b.Add(new Tone(Waveform.Noise, 0f, 0f, 0.1f, Envelope.Pluck(0.1f), 0.5f) { NoiseSeed = 3, LowPassHz = 2000f }, 0f);
            return b.ToClip("n");
        }
        Assert.Equal(Make().Samples.ToArray(), Make().Samples.ToArray());
    }

    [Fact]
    public void A_clip_written_as_wav_has_a_standard_header_and_its_samples()
    {
        var path = Path.Combine(Path.GetTempPath(), $"orvane-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(new AudioClip("w", new[] { 0f, 0.5f, -1f, 1f }, 22050), path);
            var b = File.ReadAllBytes(path);
            // A 44-byte header, then 4 samples of 2 bytes each.
            Assert.Equal(44 + 8, b.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
            Assert.Equal(22050, BitConverter.ToInt32(b, 24));
            // Samples are scaled by 32767, so -1 becomes -32767 rather than the lowest short, and
            // 0.5 gives 16383.5, which is rounded to 16384.
            Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(b, 44 + i * 2)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
