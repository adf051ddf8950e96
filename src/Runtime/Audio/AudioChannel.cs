namespace Orvane.Runtime;

/// <summary>
/// A scene component standing for one output of the backend (music or sound), with the volume its
/// template gives it. Game code holds a reference to it and never sees the backend.
/// </summary>
public sealed class AudioChannel : Component
{
    /// <summary>Which backend output this channel drives.</summary>
    public AudioOutputKind Output = AudioOutputKind.Sound;

    /// <summary>The volume applied when the channel first comes alive.</summary>
    public float InitialVolume = 1f;

    private IAudioOutput Target => AudioSystem.Output(Output);

    public AudioClip? Clip { get => Target.Clip; set => Target.Clip = value; }
    public bool Loop { get => Target.Loop; set => Target.Loop = value; }

    public float Volume
    {
        get => Target.Volume;
        set => Target.Volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => Target.IsPlaying;
    public int PlayingOneShots => Target.PlayingOneShots;

    public void Play() => Target.Play();

    /// <summary>Stops the clip and cuts every one-shot.</summary>
    public void Stop() => Target.Stop();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Target.PlayOneShot(clip, volumeScale);

    protected override void OnCreate() => Volume = InitialVolume;
}
