/*
 * Puts one streamed clip and its one-shots behind a single clamped volume, handing the work to a
 * StreamPlayer and a OneShotVoices. Update has to run regularly while a clip plays, since it is
 * what refills the stream's buffers.
 */
namespace Orvane.Runtime.Raylib;

/// <summary>One output on the device: its clip streamed (looping without a seam), one-shots from a voice pool.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly StreamPlayer player = new();
    private readonly OneShotVoices voices = new();
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => player.Loop;
        set => player.Loop = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            player.SetVolume(volume);
            voices.SetOutputVolume(volume);
        }
    }

    public bool IsPlaying => player.IsPlaying;
    public int PlayingOneShots => voices.PlayingCount;

    public void Play()
    {
        // With no clip set this returns early, so a clip already streaming keeps going.
        if (Clip == null) return;
        // The volume is passed again because SetVolume does nothing until a stream is loaded.
        player.Play(Clip, volume);
    }

    public void Stop()
    {
        player.Stop();
        voices.StopAll();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        ArgumentNullException.ThrowIfNull(clip);
        voices.Play(clip, Math.Clamp(volumeScale, 0f, 1f), volume);
    }

    public void Update() => player.Update();

    public void Dispose()
    {
        player.Dispose();
        voices.Dispose();
    }
}
