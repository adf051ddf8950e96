using Orvane.Runtime;
using TwinGates.Game.Tests.Elements;

namespace TwinGates.Game.Tests.Sound;

/// <summary>
/// The mix of a busy stretch of play: both characters run and jump through the room of every element for
/// ten seconds; the second with the most effects is mixed as the outputs would (each one-shot at its volume,
/// mono into both channels, over the level's music at full volume wherever the music happens to be), and
/// its peak stays below full scale.
/// </summary>
public sealed class MixPeakTests : PlayedRoom
{
    // The fixture brings the audio manager; the effects come from the pool, as in the game.
    public MixPeakTests()
    {
        var pool = SceneObject.Create("Pool");
        SceneObject.KeepAcrossLoads(pool);
        Orvane.Engine.PoolManager.CreateTemplate().Instantiate(pool.Transform);
    }

    [Fact]
    public void The_busiest_second_of_play_over_the_music_stays_below_full_scale()
    {
        SetHearts(100);
        PlayRoom(AllElementsRoomTests.Room);
        Assert.True(AudioManager.HasInstance && AudioManager.Instance!.SoundEnabled, "an audio manager plays the sounds");
        var shots = Play(600);
        var (start, busy) = BusiestSecond(shots);
        Assert.True(busy.Count >= 6, $"a busy second fires several effects, not {busy.Count}");

        const int rate = MusicLoops.SampleRate;
        var effects = new float[rate + rate / 2];
        foreach (var (time, clip, volume) in busy)
        {
            Assert.Equal(rate, clip.SampleRate);
            var at = (int)((time - start) * rate);
            var samples = clip.Samples;
            for (var i = 0; i < samples.Length && at + i < effects.Length; i++) effects[at + i] += samples[i] * volume;
        }

        var music = SoundBank.Get(SoundBank.MusicForLevel(1))!.Samples;
        var frames = music.Length / 2;
        var peak = 0f;
        // The effects may fall anywhere in the track: try it every quarter second.
        for (var offset = 0; offset < frames; offset += rate / 4)
            for (var i = 0; i < effects.Length; i++)
            {
                var m = 2 * ((offset + i) % frames);
                peak = MathF.Max(peak, MathF.Max(MathF.Abs(effects[i] + music[m]), MathF.Abs(effects[i] + music[m + 1])));
            }
        Assert.True(peak < 1f, $"peak {peak:0.000} (effects alone {effects.Max(MathF.Abs):0.000}) of {busy.Count} effects: {string.Join(", ", busy.Select(b => b.Clip.Name))}");
    }

    // Runs the room with both characters running and jumping; every one-shot fired, with the game time it was fired at.
    private List<(double Time, AudioClip Clip, float Volume)> Play(int frames)
    {
        var output = (SilentAudioOutput)AudioSystem.Output(AudioOutputKind.Sound);
        var seen = output.FiredCount;
        var shots = new List<(double, AudioClip, float)>();
        var input = host.Injected;
        for (var frame = 0; frame < frames; frame++)
        {
            var second = frame / 60;
            Hold(input, Key.D, second % 3 < 2);
            Hold(input, Key.A, second % 3 == 2);
            Hold(input, Key.W, frame % 30 < 8);
            Hold(input, Key.Tab, frame % 180 == 0);
            host.Step();
            var fresh = output.FiredCount - seen;
            for (var i = output.Fired.Count - fresh; i < output.Fired.Count; i++)
                shots.Add((host.Engine.Time.GameTime, output.Fired[i].Clip, output.Fired[i].VolumeScale * output.Volume));
            seen = output.FiredCount;
        }
        return shots;
    }

    private static (double Start, List<(double Time, AudioClip Clip, float Volume)> Shots) BusiestSecond(List<(double Time, AudioClip Clip, float Volume)> shots)
    {
        var best = (Start: 0.0, Shots: new List<(double, AudioClip, float)>());
        foreach (var (time, _, _) in shots)
        {
            var window = shots.Where(s => s.Time >= time && s.Time < time + 1.0).ToList();
            if (window.Count > best.Shots.Count) best = (time, window);
        }
        return best;
    }

    private static void Hold(InjectedInput input, Key key, bool down)
    {
        if (down) input.Press(key);
        else input.Release(key);
    }
}
