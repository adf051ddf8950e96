/*
 * Runs each name in SoundBank.MusicNames through three theories that measure the clip's own
 * samples: length, peak and loop seam, then loudness and unlikeness of its sections, then energy
 * per frequency band and stereo width. Section times are counted in bars, turned into seconds
 * through the Bpm of the matching MusicLoops style, and into sample indexes by the helpers.
 * Samples are interleaved left, right, so a frame is two entries and loops over frames advance by
 * two.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Sound;

/// <summary>The music tracks as a listener meets them: long, stereo, varied from section to section, each part in its own room.</summary>
public sealed class MusicTrackTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Tracks => new(SoundBank.MusicNames);

    private static SongStyle StyleOf(string name) => MusicLoops.All.Single(s => s.Name == name);

    /// <summary>
    /// Four beats of 60 / Bpm seconds each: at 120 Bpm a bar lasts 4 * 60 / 120 = 2 s. A name with
    /// no style, or with two, throws in StyleOf.
    /// </summary>
    private static float BarSeconds(string name) => 4 * 60f / StyleOf(name).Bpm;

    [Fact]
    public void Home_and_each_group_of_ten_levels_have_a_track_of_their_own()
    {
        Assert.Equal(5, SoundBank.MusicNames.Distinct().Count());
        var byLevel = Enumerable.Range(1, 40).Select(SoundBank.MusicForLevel).ToArray();
        Assert.Equal(4, byLevel.Distinct().Count());
        Assert.DoesNotContain(SoundBank.MusicHome, byLevel);
        // Integer division finds the first level of the group: level 17 gives 16 / 10 * 10 = 10,
        // and byLevel[10] holds level 11.
        for (var level = 1; level <= 40; level++) Assert.Equal(byLevel[(level - 1) / 10 * 10], byLevel[level - 1]);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_a_stereo_minute_of_whole_bars_that_loops_without_a_jump(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Length >= 60f, $"{clip.Length} s");
        var bars = clip.Length / BarSeconds(name);
        // Both values are rounded to two decimals, which absorbs float error but still fails a
        // track that is a twentieth of a bar off.
        Assert.Equal(MathF.Round(bars), bars, 2);
        var s = clip.Samples;
        var peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.2f, MusicLoops.Peak + 1e-4f);
        for (var channel = 0; channel < 2; channel++)
        {
            var meanStep = 0.0;
            // Starts at the channel's second sample and looks two entries back, so left is
            // compared only with left. That makes FrameCount - 1 steps, the divisor below.
            for (var i = 2 + channel; i < s.Length; i += 2) meanStep += MathF.Abs(s[i] - s[i - 2]);
            meanStep /= clip.FrameCount - 1;
            // The step a loop makes from the last frame back to the first; up to four average
            // steps count as smooth.
            var seam = MathF.Abs(s[channel] - s[s.Length - 2 + channel]);
            Assert.True(seam <= 4 * meanStep, $"channel {channel}: seam step {seam} vs mean step {meanStep}");
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Sections_differ_the_intro_is_sparse_and_no_eight_bars_come_twice(string name)
    {
        var clip = SoundBank.Get(name)!;
        var bar = BarSeconds(name);
        // Intro 0-4, theme 4-12, answer 12-20, bridge 20-28, reprise 28-36, outro 36-40.
        Assert.True(Rms(clip, 0, 4 * bar) < 0.8 * Rms(clip, 4 * bar, 12 * bar), $"the intro builds up to the theme: {Rms(clip, 0, 4 * bar)} {Rms(clip, 4 * bar, 12 * bar)}");
        // The reprise at bar 28 is left out, so it may repeat an earlier block; the pairs compared
        // are 4-12, 4-20 and 12-20.
        var blocks = new[] { 4, 12, 20 };
        foreach (var a in blocks)
            foreach (var b in blocks.Where(b => b > a))
                Assert.True(Difference(clip, a * bar, b * bar, 8 * bar) > 0.2, $"bars {a} and {b} differ: {Difference(clip, a * bar, b * bar, 8 * bar)}");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Bass_tune_and_hats_each_have_their_own_band_and_the_field_is_wide(string name)
    {
        var clip = SoundBank.Get(name)!;
        var (low, mid, high) = Bands(clip);
        var total = low + mid + high;
        var shares = $"bass {low / total:P0}, middle {mid / total:P0}, top {high / total:P0}";
        Assert.True(low / total > 0.15, shares);
        Assert.True(mid / total > 0.15, shares);
        Assert.True(high / total > 0.04, shares);
        // The side signal (left minus right) carries the pad, the arpeggio and the hats.
        double side = 0, middle = 0;
        var s = clip.Samples;
        for (var i = 0; i < s.Length; i += 2)
        {
            // A sound equal in both channels adds nothing here. Neither sum is halved, since the
            // factor would cancel in the ratio.
            side += (s[i] - s[i + 1]) * (s[i] - s[i + 1]);
            middle += (s[i] + s[i + 1]) * (s[i] + s[i + 1]);
        }
        Assert.True(side / middle > 0.01, $"side {side / middle:P1} of the middle");
    }

    private static double Rms(AudioClip clip, float from, float to)
    {
        var s = clip.Samples;
        // The cast cuts to a whole frame before doubling, so the index is even and starts on a
        // left sample; doubling first could start on a right one.
        int a = (int)(from * clip.SampleRate) * 2, b = (int)(to * clip.SampleRate) * 2;
        double sum = 0;
        for (var i = a; i < b; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / (b - a));
    }

    // How unlike two stretches are, as the RMS of their difference over their own RMS.
    private static double Difference(AudioClip clip, float first, float second, float length)
    {
        var s = clip.Samples;
        int a = (int)(first * clip.SampleRate) * 2, b = (int)(second * clip.SampleRate) * 2, n = (int)(length * clip.SampleRate) * 2;
        double diff = 0, own = 0;
        for (var i = 0; i < n; i++)
        {
            var d = s[a + i] - s[b + i];
            diff += d * d;
            own += s[a + i] * s[a + i];
        }
        // Identical stretches give 0, and a silent second stretch gives 1. The scale is the first
        // stretch's loudness.
        return Math.Sqrt(diff / own);
    }

    // Energy below 250 Hz, between 250 Hz and 1.5 kHz, and above 1.5 kHz, split by one-pole filters on the mid signal.
    private static (double Low, double Mid, double High) Bands(AudioClip clip)
    {
        var s = clip.Samples;
        // Each filter carries its state from frame to frame, so the whole clip runs through one
        // pair in order.
        var under250 = new OnePoleFilter(250f, clip.SampleRate);
        var under1500 = new OnePoleFilter(1500f, clip.SampleRate);
        double low = 0, mid = 0, high = 0;
        for (var i = 0; i < s.Length; i += 2)
        {
            var x = 0.5f * (s[i] + s[i + 1]);
            var l = under250.LowPass(x);
            var m = under1500.LowPass(x);
            low += l * l;
            // The bands come from subtraction: l, m - l and x - m add up to x again, so no part of
            // the signal is left out.
            mid += (m - l) * (m - l);
            high += (x - m) * (x - m);
        }
        return (low, mid, high);
    }
}
