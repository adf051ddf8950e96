/*
 * Covers how an engine gets its audio backend, how the silent backend keeps time without a device,
 * and which clips and volumes are accepted. AudioSystem is static and works on the current engine,
 * so each test builds its own headless host first. Tests then advance the host and read playing
 * counts and positions, which move only if the frame loop drives the backend.
 */
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.Audio;

public sealed class AudioBackendTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes silent samples at 100 per second, so 0.5 seconds is 50 samples. Only the length
    /// matters to these tests.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    [Fact]
    public void Without_a_registered_backend_the_silent_one_is_installed_once_and_driven_by_the_loop()
    {
        // Must come before AudioSystem.Backend is read, because the first read installs the silent
        // backend.
        Assert.Null(host.Engine.Services.Get<IAudioBackend>());
        var backend = AudioSystem.Backend;
        Assert.IsType<SilentAudioBackend>(backend);
        Assert.Same(backend, host.Engine.Services.Get<IAudioBackend>());
        Assert.Same(backend, AudioSystem.Backend);

        backend.Sound.PlayOneShot(Clip("a", 0.5f), 1f);
        host.RunSeconds(0.6f);
        Assert.Equal(0, backend.Sound.PlayingOneShots);
    }

    [Fact]
    public void A_host_backend_replaces_one_made_by_an_early_sound_and_is_driven_alone()
    {
        var early = (SilentAudioBackend)AudioSystem.Backend;
        early.Music.Clip = Clip("song", 1f);
        early.Music.Play();
        var own = new SilentAudioBackend();
        AudioSystem.Install(host.Engine, own);
        Assert.Same(own, AudioSystem.Backend);
        Assert.Same(own, host.Engine.Services.Get<IAudioBackend>());
        // The replaced backend must be stopped, or its song would count as playing with nothing
        // left to drive it.
        Assert.False(early.Music.IsPlaying);

        own.Sound.PlayOneShot(Clip("a", 0.5f), 1f);
        host.RunSeconds(0.6f);
        Assert.Equal(0, own.Sound.PlayingOneShots);

        // Set straight into the services, a backend is taken up at the next use.
        var direct = new SilentAudioBackend();
        // Goes around Install, so this passes only if Backend looks in the services again instead
        // of trusting a remembered one.
        host.Engine.Services.Set<IAudioBackend>(direct);
        Assert.Same(direct, AudioSystem.Backend);
    }

    [Fact]
    public void Music_plays_and_loops_or_ends_with_its_clip()
    {
        var music = ((SilentAudioBackend)AudioSystem.Backend).Music;
        // Play without a clip is ignored and does not throw.
        music.Play();
        Assert.False(music.IsPlaying);

        music.Clip = Clip("song", 1f);
        music.Loop = true;
        music.Play();
        host.RunSeconds(2.5f);
        Assert.True(music.IsPlaying);
        // After 2.5 seconds a looping 1 second clip has gone round twice and stands at about 0.5;
        // the range allows for whole frames.
        Assert.InRange(music.Position, 0.45f, 0.55f);

        music.Loop = false;
        // From about 0.5, another 0.6 seconds passes the end of the clip, which now stops instead
        // of wrapping.
        host.RunSeconds(0.6f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_channel_applies_its_template_volume_when_it_comes_alive_and_stop_cuts_one_shots()
    {
        var channel = SceneObject.Create("Sound").AddComponent(new AudioChannel { Output = AudioOutputKind.Sound, InitialVolume = 0.4f });
        var sound = ((SilentAudioBackend)AudioSystem.Backend).Sound;
        Assert.Equal(0.4f, sound.Volume);
        // Volumes above 1 are cut to 1.
        channel.Volume = 3f;
        Assert.Equal(1f, sound.Volume);

        channel.PlayOneShot(Clip("a", 1f), 0.5f);
        channel.PlayOneShot(Clip("b", 1f));
        Assert.Equal(2, channel.PlayingOneShots);
        channel.Stop();
        Assert.Equal(0, channel.PlayingOneShots);
        // Fired is a log of what was started, in order, so Stop does not clear it.
        Assert.Equal(new[] { "a", "b" }, sound.Fired.Select(f => f.Clip.Name));
    }

    [Theory]
    [InlineData(100, 0, 1)]   // no sample rate
    [InlineData(100, 1000, 3)] // neither mono nor stereo
    [InlineData(101, 1000, 2)] // half a stereo frame
    public void Clips_refuse_shapes_that_are_not_sound(int samples, int rate, int channels) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("x", new float[samples], rate, channels));

    [Fact]
    public void A_stereo_clip_counts_frames_of_two_samples()
    {
        // 2000 samples in 2 channels are 1000 frames, and 1000 / 4000 gives 0.25 seconds.
        var clip = new AudioClip("s", new float[2000], 4000, 2);
        Assert.Equal(1000, clip.FrameCount);
        Assert.Equal(0.25f, clip.Length);
    }
}
