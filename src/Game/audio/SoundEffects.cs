/*
 * Builds the game's short effect clips from pitched tones and filtered noise. Each public method,
 * directly or through Blips, opens a buffer, mixes tones into it at start times in seconds and
 * turns the result into a named clip. SoundBank calls these methods from its recipe table,
 * possibly on a worker; they share only constants, so they can run in any order. Each buffer has
 * room for its latest start plus that tone's length and release, a sum to check again whenever a
 * timing changes.
 */
using Orvane.Runtime;

/// <summary>
/// How each sound effect of the game is synthesized. Pitches keep to musical intervals and every note
/// has a soft attack and release, so effects sit well over the music and never click.
/// </summary>
internal static class SoundEffects
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Goes through the MIDI number, so recipes can state an interval by note names, such as E4 to
    /// E5 for one octave.
    /// </summary>
    private static float Hz(string note) => Oscillator.MidiToHz(NoteName.ToMidi(note));

    /// <summary>
    /// The sustain of zero means a bell only decays and never holds a level. Decay and release both
    /// follow the length: 0.25 gives a release of 0.125 s.
    /// </summary>
    private static Tone Bell(string note, float length, float gain) =>
        Tone.Note(Waveform.Sine, Hz(note), 0.01f, new Envelope(0.003f, length, 0f, length * 0.5f), gain);

    /// <summary>
    /// The upper cutoff comes before the lower one, and the band between them is what remains, as
    /// in 900 down to 120 for a footstep. The fixed seed belongs to the recipe, so the noise does
    /// not depend on which effects were made before.
    /// </summary>
    private static Tone Noise(float length, float gain, float lowPass, float highPass = 0f, uint seed = 7) =>
        new Tone(Waveform.Noise, 0f, 0f, length, new Envelope(0.003f, length, 0f, 0.03f), gain) { LowPassHz = lowPass, HighPassHz = highPass, NoiseSeed = seed };

    private static SynthBuffer Buffer(float seconds) => new(seconds, SampleRate);

    public static AudioClip Click()
    {
        var b = Buffer(0.06f);
        b.Add(new Tone(Waveform.Sine, 1400f, 900f, 0.02f, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.6f), 0f);
        // A very short band of noise under the falling sine gives the click its edge.
        b.Add(Noise(0.01f, 0.15f, 6000f, 1500f), 0f);
        return b.ToClip("Click", 0.5f);
    }

    public static AudioClip Jump()
    {
        var b = Buffer(0.22f);
        // The pitch glides up one octave within 0.14 s; the 0.06 s release then ends at 0.20,
        // inside the 0.22 s buffer.
        b.Add(new Tone(Waveform.Triangle, Hz("E4"), Hz("E5"), 0.14f, new Envelope(0.006f, 0.12f, 0.3f, 0.06f), 0.7f) { LowPassHz = 3000f }, 0f);
        return b.ToClip("Jump", 0.4f);
    }

    public static AudioClip Footstep()
    {
        var b = Buffer(0.09f);
        // Noise gives the scrape and the low falling sine the weight. Land uses the same pair,
        // longer and lower.
        b.Add(Noise(0.05f, 0.5f, 900f, 120f, 11), 0f);
        b.Add(new Tone(Waveform.Sine, 120f, 70f, 0.04f, new Envelope(0.002f, 0.04f, 0f, 0.02f), 0.5f), 0f);
        return b.ToClip("Footstep", 0.28f);
    }

    public static AudioClip Land()
    {
        var b = Buffer(0.2f);
        b.Add(Noise(0.1f, 0.6f, 600f, 60f, 13), 0f);
        b.Add(new Tone(Waveform.Sine, 100f, 45f, 0.12f, new Envelope(0.002f, 0.12f, 0f, 0.04f), 0.8f), 0f);
        return b.ToClip("Land", 0.38f);
    }

    public static AudioClip KeyPickup()
    {
        var b = Buffer(0.55f);
        string[] notes = { "E6", "G#6", "B6", "E7" };
        // The notes start 0.06 s apart, the last at 0.18, so the bells ring into one another as a
        // chord.
        for (var i = 0; i < notes.Length; i++) b.Add(Bell(notes[i], 0.25f, 0.45f), i * 0.06f);
        return b.ToClip("KeyPickup", 0.6f);
    }

    public static AudioClip GateOpen()
    {
        var b = Buffer(0.9f);
        b.Add(new Tone(Waveform.Saw, Hz("C3"), Hz("C4"), 0.5f, new Envelope(0.05f, 0.3f, 0.6f, 0.3f), 0.35f) { LowPassHz = 900f, DetuneCents = 8f }, 0f);
        string[] notes = { "C5", "E5", "G5", "C6" };
        // The bells enter at 0.12, 0.20, 0.28 and 0.36 s, all while the 0.5 s sweep is still
        // rising.
        for (var i = 0; i < notes.Length; i++) b.Add(Bell(notes[i], 0.3f, 0.35f), 0.12f + i * 0.08f);
        return b.ToClip("GateOpen", 0.6f);
    }

    public static AudioClip GateClose()
    {
        var b = Buffer(0.7f);
        b.Add(new Tone(Waveform.Saw, Hz("C4"), Hz("C3"), 0.4f, new Envelope(0.02f, 0.3f, 0.5f, 0.2f), 0.35f) { LowPassHz = 800f, DetuneCents = 8f }, 0f);
        // The thud, noise and a low sine together, starts at 0.4 s, just as the falling sweep
        // reaches its full length. Change the sweep's length and both offsets must move with it.
        b.Add(Noise(0.12f, 0.5f, 500f, 50f, 17), 0.4f);
        b.Add(new Tone(Waveform.Sine, 90f, 50f, 0.1f, new Envelope(0.002f, 0.1f, 0f, 0.05f), 0.6f), 0.4f);
        return b.ToClip("GateClose", 0.6f);
    }

    public static AudioClip Coin()
    {
        var b = Buffer(0.4f);
        var env = new Envelope(0.003f, 0.25f, 0.3f, 0.08f);
        b.Add(Tone.Note(Waveform.Square, Hz("B5"), 0.07f, env, 0.25f) with { LowPassHz = 3500f }, 0f);
        // Starts at 0.07 s, where the first note's length ends, so that note's release fades under
        // this one and no gap is heard.
        b.Add(Tone.Note(Waveform.Square, Hz("E6"), 0.22f, env, 0.25f) with { LowPassHz = 3500f }, 0.07f);
        return b.ToClip("Coin", 0.5f);
    }

    public static AudioClip Heart()
    {
        var b = Buffer(0.6f);
        string[] notes = { "C5", "E5", "G5" };
        for (var i = 0; i < notes.Length; i++)
            b.Add(Tone.Note(Waveform.Triangle, Hz(notes[i]), 0.15f, new Envelope(0.01f, 0.2f, 0.5f, 0.2f), 0.4f) with { LowPassHz = 2500f }, i * 0.09f);
        return b.ToClip("Heart", 0.55f);
    }

    public static AudioClip Death()
    {
        var b = Buffer(0.75f);
        // The fall spans two octaves, with vibrato making it waver on the way down.
        b.Add(new Tone(Waveform.Triangle, Hz("C5"), Hz("C3"), 0.55f, new Envelope(0.01f, 0.2f, 0.7f, 0.15f), 0.6f) { VibratoHz = 9f, VibratoDepth = 0.4f, LowPassHz = 2500f }, 0f);
        b.Add(Noise(0.2f, 0.3f, 1500f, 200f, 19), 0f);
        return b.ToClip("Death", 0.6f);
    }

    public static AudioClip Revive()
    {
        var b = Buffer(0.9f);
        b.Add(new Tone(Waveform.Sine, Hz("C4"), Hz("G5"), 0.45f, new Envelope(0.05f, 0.3f, 0.6f, 0.2f), 0.45f) { DetuneCents = 6f }, 0f);
        string[] notes = { "C6", "E6", "G6" };
        // The bells start at 0.30, 0.38 and 0.46 s, overlapping the end of the 0.45 s rise so that
        // they seem to grow out of it.
        for (var i = 0; i < notes.Length; i++) b.Add(Bell(notes[i], 0.3f, 0.3f), 0.3f + i * 0.08f);
        return b.ToClip("Revive", 0.6f);
    }

    public static AudioClip Spring()
    {
        var b = Buffer(0.45f);
        b.Add(new Tone(Waveform.Sine, Hz("G3"), Hz("G5"), 0.3f, new Envelope(0.005f, 0.3f, 0.3f, 0.1f), 0.7f) { VibratoHz = 14f, VibratoDepth = 1f }, 0f);
        return b.ToClip("Spring", 0.6f);
    }

    /// <summary>
    /// Two short notes whose order carries the meaning: SwitchOn rises from E5 to B5 and SwitchOff
    /// plays the same pair falling. The second starts at 0.06 s, within the first one's release,
    /// which runs from 0.04 to 0.07.
    /// </summary>
    private static AudioClip Blips(string name, string first, string second)
    {
        var b = Buffer(0.2f);
        var env = new Envelope(0.002f, 0.05f, 0.2f, 0.03f);
        b.Add(Tone.Note(Waveform.Triangle, Hz(first), 0.04f, env, 0.5f), 0f);
        b.Add(Tone.Note(Waveform.Triangle, Hz(second), 0.06f, env, 0.5f), 0.06f);
        return b.ToClip(name, 0.5f);
    }

    public static AudioClip SwitchOn() => Blips("SwitchOn", "E5", "B5");
    public static AudioClip SwitchOff() => Blips("SwitchOff", "B5", "E5");

    public static AudioClip PlatformHum()
    {
        var b = Buffer(1.2f);
        // No decay and a full sustain keep the hum level between its slow attack and release. The
        // length of 0.95 s plus the 0.25 s release fills the 1.2 s buffer exactly, so lengthening
        // either needs a longer buffer.
        var env = new Envelope(0.15f, 0f, 1f, 0.25f);
        b.Add(new Tone(Waveform.Sine, Hz("A2"), Hz("A2"), 0.95f, env, 0.5f) { VibratoHz = 3f, VibratoDepth = 0.1f }, 0f);
        b.Add(new Tone(Waveform.Triangle, Hz("E3"), Hz("E3"), 0.95f, env, 0.2f) { LowPassHz = 600f }, 0f);
        return b.ToClip("PlatformHum", 0.22f);
    }

    public static AudioClip CratePush()
    {
        var b = Buffer(0.4f);
        // Built without the Noise helper, whose 3 ms attack and zero sustain would make a hit; a
        // push needs a slower start and a held level.
        b.Add(new Tone(Waveform.Noise, 0f, 0f, 0.3f, new Envelope(0.04f, 0.1f, 0.7f, 0.08f), 0.6f) { LowPassHz = 400f, HighPassHz = 60f, NoiseSeed = 23 }, 0f);
        b.Add(new Tone(Waveform.Sine, 70f, 60f, 0.3f, new Envelope(0.04f, 0.1f, 0.6f, 0.08f), 0.25f), 0f);
        return b.ToClip("CratePush", 0.32f);
    }

    public static AudioClip LaserHum()
    {
        var b = Buffer(1.1f);
        // Like the platform's hum this fills its buffer exactly, 0.9 s plus a 0.2 s release making
        // 1.1.
        b.Add(new Tone(Waveform.Saw, Hz("A3"), Hz("A3"), 0.9f, new Envelope(0.08f, 0f, 1f, 0.2f), 0.4f) { LowPassHz = 1200f, DetuneCents = 12f, VibratoHz = 6f, VibratoDepth = 0.15f }, 0f);
        return b.ToClip("LaserHum", 0.25f);
    }

    public static AudioClip Teleport()
    {
        var b = Buffer(0.65f);
        b.Add(new Tone(Waveform.Sine, Hz("C5"), Hz("C7"), 0.45f, new Envelope(0.02f, 0.3f, 0.5f, 0.15f), 0.4f) { VibratoHz = 20f, VibratoDepth = 0.5f }, 0f);
        // This voice falls two octaves while the sine rises two over the same 0.45 s, so the
        // pitches cross.
        b.Add(new Tone(Waveform.Triangle, Hz("G5"), Hz("G3"), 0.45f, new Envelope(0.02f, 0.3f, 0.4f, 0.15f), 0.3f), 0f);
        return b.ToClip("Teleport", 0.55f);
    }

    public static AudioClip WinFanfare()
    {
        var b = Buffer(1.9f);
        var lead = new Envelope(0.01f, 0.1f, 0.7f, 0.12f);
        string[] run = { "C5", "E5", "G5" };
        for (var i = 0; i < run.Length; i++)
            b.Add(Tone.Note(Waveform.Square, Hz(run[i]), 0.12f, lead, 0.22f) with { LowPassHz = 2800f }, i * 0.15f);
        // The run starts its notes at 0, 0.15 and 0.30 s, so 0.45 is the next beat; the top note,
        // chord and bass all land there together. A change of the run's step has to move all
        // three.
        b.Add(Tone.Note(Waveform.Square, Hz("C6"), 0.8f, lead, 0.22f) with { LowPassHz = 2800f, VibratoHz = 5f, VibratoDepth = 0.1f }, 0.45f);
        foreach (var n in new[] { "C4", "E4", "G4" })
            b.Add(Tone.Note(Waveform.Triangle, Hz(n), 0.8f, new Envelope(0.05f, 0.2f, 0.6f, 0.4f), 0.25f), 0.45f);
        b.Add(Tone.Note(Waveform.Triangle, Hz("C3"), 0.8f, new Envelope(0.01f, 0.3f, 0.5f, 0.4f), 0.35f), 0.45f);
        return b.ToClip("WinFanfare", 0.65f);
    }

    public static AudioClip Lose()
    {
        var b = Buffer(1.7f);
        string[] notes = { "G4", "F#4", "F4" };
        var env = new Envelope(0.02f, 0.1f, 0.7f, 0.1f);
        for (var i = 0; i < notes.Length; i++)
            b.Add(Tone.Note(Waveform.Triangle, Hz(notes[i]), 0.25f, env, 0.5f) with { LowPassHz = 2000f }, i * 0.3f);
        // Takes the fourth beat, 3 * 0.3 = 0.9 s, and ends the semitone descent on a longer,
        // wavering note.
        b.Add(Tone.Note(Waveform.Triangle, Hz("E4"), 0.6f, env, 0.5f) with { LowPassHz = 2000f, VibratoHz = 5f, VibratoDepth = 0.3f }, 0.9f);
        return b.ToClip("Lose", 0.55f);
    }

    public static AudioClip Spin()
    {
        var b = Buffer(1.6f);
        // Ticks slow down as a wheel does.
        var t = 0f;
        // Each gap is 12% longer than the last, so ticks fall at 0, 0.05, 0.106, 0.169 s and so
        // on, 14 in all with the last near 1.40. The limit of 1.45 leaves that tick time to fade
        // before the buffer ends at 1.6.
        for (var gap = 0.05f; t < 1.45f; gap *= 1.12f)
        {
            b.Add(new Tone(Waveform.Sine, 2000f, 1500f, 0.005f, new Envelope(0.001f, 0.015f, 0f, 0.01f), 0.4f), t);
            b.Add(Noise(0.006f, 0.12f, 8000f, 2000f, 29), t);
            t += gap;
        }
        return b.ToClip("Spin", 0.45f);
    }

    public static AudioClip Reward()
    {
        var b = Buffer(1.1f);
        string[] notes = { "C6", "E6", "G6", "C7", "G6", "C7" };
        for (var i = 0; i < notes.Length; i++)
        {
            b.Add(Bell(notes[i], 0.35f, 0.35f), i * 0.07f);
            // A quiet overtone at twice the note's frequency, one octave up. Both ends of the
            // pitch are set, since changing one alone would turn the steady note into a glide.
            b.Add(Bell(notes[i], 0.2f, 0.08f) with { StartHz = Hz(notes[i]) * 2f, EndHz = Hz(notes[i]) * 2f }, i * 0.07f);
        }
        return b.ToClip("Reward", 0.6f);
    }

    /// <summary>Taking over the other character: a quick rising fifth, softer than a switch.</summary>
    public static AudioClip Control()
    {
        var b = Buffer(0.25f);
        var env = new Envelope(0.003f, 0.08f, 0.3f, 0.06f);
        b.Add(Tone.Note(Waveform.Sine, Hz("A5"), 0.05f, env, 0.45f), 0f);
        // Starts before the first note's release is over, which joins the two into one gesture.
        b.Add(Tone.Note(Waveform.Sine, Hz("E6"), 0.08f, env, 0.45f), 0.06f);
        return b.ToClip("Control", 0.4f);
    }

    /// <summary>The dance at the gate: a bright run up the major chord over a shaker.</summary>
    public static AudioClip Cheer()
    {
        var b = Buffer(0.8f);
        string[] notes = { "C6", "E6", "G6", "C7" };
        for (var i = 0; i < notes.Length; i++) b.Add(Bell(notes[i], 0.22f, 0.35f), i * 0.07f);
        // Each shake has its own seed, 31 to 34, so the four do not repeat the same noise. They
        // come 0.09 s apart against the bells' 0.07, so only the first pair coincides.
        for (var i = 0; i < 4; i++) b.Add(Noise(0.04f, 0.12f, 9000f, 4000f, (uint)(31 + i)), i * 0.09f);
        return b.ToClip("Cheer", 0.45f);
    }
}
