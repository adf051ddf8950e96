using Orvane.Runtime;

namespace TwinGates.Game.Tests.Sound;

public sealed class SoundBankTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> AllNames => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_has_a_real_length_and_stays_clear_of_clipping(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 30f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.True(energy / clip.Samples.Length > 1e-5, "the clip is audible");
        if (!name.StartsWith("Music", StringComparison.Ordinal))
        {
            // One-shots start and end at rest: no click when they begin or are cut off by their end.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f);
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
        }
    }

    [Theory]
    [InlineData("MusicHome", 92f)]
    [InlineData("MusicGame", 112f)]
    public void Music_loops_are_whole_bars_and_join_end_to_start_without_a_jump(string name, float bpm)
    {
        var clip = SoundBank.Get(name)!;
        var bars = clip.Length / (4 * 60f / bpm);
        Assert.Equal(MathF.Round(bars), bars, 2);
        // The step across the seam is of the size of an ordinary step between neighbouring samples.
        var s = clip.Samples;
        var meanStep = 0.0;
        for (var i = 1; i < s.Length; i++) meanStep += MathF.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= 4 * meanStep, $"seam step {seam} vs mean step {meanStep}");
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_an_error_line()
    {
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        Assert.Null(SoundBank.Get("Trumpet"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "[SoundBank] No clip named Trumpet");
    }
}
