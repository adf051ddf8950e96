/*
 * Drives the audio backend in two ways: opened directly with a log, and installed by a window host
 * and used through AudioChannel components. Both tests accept a real device or the silent backend,
 * so they hold on either kind of machine. Tone makes the clips in memory, so no sound files are
 * needed.
 */
namespace Orvane.Runtime.Raylib.Tests.Audio;

/// <summary>
/// Sound in the window host. Machines that build and test have no sound device, so these show the
/// fallback: one warning, then the silent backend with the same state a device would hold.
/// </summary>
public sealed class RaylibAudioTests
{
    /// <summary>
    /// Makes a quiet sine at 8000 samples a second: 0.5 seconds gives 4000 samples, and 0.3 radians
    /// a sample is a tone of about 382 Hz.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * 8000)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.3f);
        return new AudioClip(name, samples, 8000);
    }

    [Fact]
    public void Opening_the_device_gives_a_working_backend_or_one_warning_and_the_silent_one()
    {
        var log = new EngineLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var backend = RaylibAudioBackend.Open(log);
        try
        {
            // The silent backend must come with exactly one warning, while a real device must
            // leave the log empty at every level.
            if (backend is SilentAudioBackend)
                Assert.Equal("[Audio] No audio device could be opened; the game runs without sound", Assert.Single(lines.Entries, e => e.Level == LogLevel.Warning).Message);
            else
                Assert.Empty(lines.Entries);

            backend.Music.Clip = Tone("song", 0.5f);
            backend.Music.Loop = true;
            backend.Music.Volume = 0.5f;
            backend.Music.Play();
            Assert.True(backend.Music.IsPlaying);
            // Two clips of 0.2 seconds under one name overlap here. A single update of 1/60 second
            // cannot play them out, so the count of 0 below is the work of Stop.
            backend.Sound.PlayOneShot(Tone("a", 0.2f), 0.5f);
            backend.Sound.PlayOneShot(Tone("a", 0.2f), 0.5f);
            backend.Update(1f / 60f);
            backend.Sound.Stop();
            Assert.Equal(0, backend.Sound.PlayingOneShots);
            backend.Music.Stop();
            Assert.False(backend.Music.IsPlaying);
            backend.Vibrate();
        }
        finally
        {
            // Runs even when an assertion fails, so an opened device is not held on into later
            // tests.
            backend.Shutdown();
        }
    }

    [Fact]
    public void The_window_host_installs_its_backend_for_the_game()
    {
        // Without a display no window can open, so the test returns early and counts as passed.
        if (!TestDisplay.Available) return;
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 320, Height = 180 });
        var lines = new MemoryLogSink();
        host.Engine.Log.AddSink(lines);
        // The device opens once the first frame is shown.
        Assert.Null(host.Engine.Services.Get<IAudioBackend>());
        host.Step(1f / 60f);
        var backend = AudioSystem.Backend;
        // The static AudioSystem and the engine's services must hand out the same object, or the
        // game and the host would work on different backends.
        Assert.Same(backend, host.Engine.Services.Get<IAudioBackend>());
        Assert.True(backend is RaylibAudioBackend or SilentAudioBackend);

        // The starting volume is given before the channel joins its object; the check of 0.7 below
        // shows that it survives start-up and playing.
        var music = SceneObject.Create("Music").AddComponent(new AudioChannel { Output = AudioOutputKind.Music, InitialVolume = 0.7f });
        music.Clip = Tone("song", 0.3f);
        music.Loop = true;
        music.Play();
        SceneObject.Create("Sound").AddComponent<AudioChannel>().PlayOneShot(Tone("blip", 0.1f));
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.7f, music.Volume);
        Assert.DoesNotContain(lines.Entries, e => e.Level == LogLevel.Error);
    }
}
