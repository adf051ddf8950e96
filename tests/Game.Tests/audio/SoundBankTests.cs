/*
 * Holds each named effect of the sound bank to limits on length, peak, mean energy and end
 * samples, all measured from the clip, and checks that an unknown name returns null and logs an
 * error. The host supplies the engine log that the second test listens to.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Sound;

public sealed class SoundBankTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> EffectNames => new(SoundBank.EffectNames);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_has_a_real_length_and_stays_clear_of_clipping(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 30f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            // Checked sample by sample, so a NaN or infinity fails here before it can spoil the
            // peak and the sum.
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.True(energy / clip.Samples.Length > 1e-5, "the clip is audible");
        // One-shots start and end at rest: no click when they begin or are cut off by their end.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_an_error_line()
    {
        var log = new MemoryLogSink();
        // Attached before the lookup, so that the error line can reach it.
        host.Engine.Log.AddSink(log);
        Assert.Null(SoundBank.Get("Trumpet"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "[SoundBank] No clip named Trumpet");
    }
}
