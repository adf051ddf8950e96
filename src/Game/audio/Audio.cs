/// <summary>
/// A sound entry carried by a component that makes a noise: a clip, a volume scale and whether it is
/// music or an effect. <see cref="Play"/> hands it to the <see cref="AudioManager"/>, if there is one.
/// </summary>
public sealed class Audio
{
    public enum Type
    {
        Sound = 0,
        Music = 1,
    }

    private Orvane.Runtime.AudioClip? clip;
    private string? clipName;

    /// <summary>The clip; one of the sound bank is looked up when first needed, so building a template does not wait for the bank.</summary>
    public Orvane.Runtime.AudioClip? audioClip
    {
        get
        {
            if (clip == null && clipName != null)
            {
                clip = SoundBank.Get(clipName);
                clipName = null;
            }
            return clip;
        }
        set
        {
            clip = value;
            clipName = null;
        }
    }
    public float volume = 1f;
    public Type type = Type.Sound;

    /// <summary>Seconds the clip lasts, or 1 without a clip.</summary>
    public float Length => audioClip?.Length ?? 1f;

    public void Play()
    {
        if (!AudioManager.HasInstance) return;
        var manager = AudioManager.Instance!;
        // A track not made yet starts when its worker is done, so no frame waits for a minute of music.
        if (type == Type.Music && clip == null && clipName != null) manager.PlayMusicWhenReady(clipName, volume);
        else if (type == Type.Music) manager.PlayMusic(audioClip, volume, true, 1f);
        else manager.PlaySound(audioClip, volume);
    }

    /// <summary>An effect entry for a clip of the sound bank.</summary>
    public static Audio ForSound(string clipName, float volume = 1f) => new() { clipName = clipName, volume = volume, type = Type.Sound };

    /// <summary>A music entry for a loop of the sound bank.</summary>
    public static Audio ForMusic(string clipName, float volume = 1f) => new() { clipName = clipName, volume = volume, type = Type.Music };
}
