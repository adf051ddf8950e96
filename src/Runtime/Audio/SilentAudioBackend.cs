namespace Orvane.Runtime;

/// <summary>The backend without a device: the same state as a real one, nothing heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public SilentAudioOutput Music { get; } = new();
    public SilentAudioOutput Sound { get; } = new();

    IAudioOutput IAudioBackend.Music => Music;
    IAudioOutput IAudioBackend.Sound => Sound;

    public bool IsAudible => false;

    /// <summary>How many vibrations were asked for.</summary>
    public int Vibrations { get; private set; }

    public void Vibrate() => Vibrations++;

    public void Update(float unscaledDeltaTime)
    {
        Music.Advance(unscaledDeltaTime);
        Sound.Advance(unscaledDeltaTime);
    }

    public void Shutdown()
    {
        Music.Stop();
        Sound.Stop();
    }
}
