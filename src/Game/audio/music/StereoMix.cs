using Orvane.Runtime;

/// <summary>
/// Renders a track in stereo: the parts that share a place in the field are mixed into one mono buffer
/// (one buffer at a time, so a long track never holds more than one beside the result), which is laid
/// into both channels with equal-power gains for its place.
/// </summary>
internal static class StereoMix
{
    public static AudioClip Render(string name, MusicSequence song, Func<Instrument, float> panOf, int sampleRate, float peak)
    {
        var frames = (int)MathF.Round(song.LoopSeconds * sampleRate);
        var stereo = new float[frames * 2];
        foreach (var pan in song.Notes.Select(n => panOf(n.Instrument)).Distinct().Order())
        {
            var bus = new SynthBuffer(frames, sampleRate, looping: true);
            song.RenderInto(bus, i => panOf(i) == pan);
            var angle = (pan + 1f) * MathF.PI / 4f;
            var (left, right) = (MathF.Cos(angle), MathF.Sin(angle));
            var data = bus.Data;
            for (var i = 0; i < frames; i++)
            {
                stereo[2 * i] += data[i] * left;
                stereo[2 * i + 1] += data[i] * right;
            }
        }
        var max = 0f;
        foreach (var s in stereo) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < stereo.Length; i++) stereo[i] *= scale;
        }
        return new AudioClip(name, stereo, sampleRate, channels: 2);
    }
}
