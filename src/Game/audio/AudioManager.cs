using Orvane.Engine.Utilities;
using Orvane.Runtime;

/// <summary>
/// Every sound and piece of music goes through here: one music channel (one clip at a time, looped,
/// faded in and out) and one sound channel (overlapping one-shots). The user's switches and volumes
/// live in the preferences store and are read at every call.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MusicEnabledKey = "MusicEnabled";
    public const string SoundEnabledKey = "SoundEnabled";
    public const string VibrateEnabledKey = "VibrateEnabled";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>Length of the fade-in after a music switch, whatever the fade-out took.</summary>
    private const float FadeInSeconds = 1f;

    public AudioChannel? musicAudioSource;
    public AudioChannel? soundAudioSource;

    /// <summary>Frames within which a clip started again is heard as an echo of the first.</summary>
    private const int SameClipFrames = 3;

    /// <summary>The volume of a clip started again within those frames, as a share of its own.</summary>
    private const float RepeatScale = 0.25f;

    // The fade under way, stepped once a frame from OnUpdate; a fade and what follows it are kept in these
    // fields so that switching the music at a level's start makes nothing.
    private bool fading;
    private AudioChannel? fadeChannel;
    private float fadeFrom;
    private float fadeTo;
    private float fadeDuration;
    private float fadeElapsed;
    private long fadeSteppedFrame = -1;
    // After a fade out: the clip to start and fade in, or a stop and the caller's callback.
    private AudioClip? nextClip;
    private bool nextLoop;
    private float nextScale;
    private bool stopAfterFade;
    private Action? afterStop;
    private AudioClip?[] recentClips = new AudioClip?[8];
    private long[] recentFrames = new long[8];
    private int nextRecent;
    private string? waitingTrack;
    private float waitingVolume;

    /// <summary>The manager object with its two channels, as the launcher instantiates it.</summary>
    public static Template CreateTemplate() => Template.FromBuilder("AudioManager", () =>
    {
        var root = new SceneObject("AudioManager");
        var music = new SceneObject("Music");
        music.Transform.SetParent(root.Transform, false);
        var sound = new SceneObject("Sound");
        sound.Transform.SetParent(root.Transform, false);
        root.AddComponent(new AudioManager
        {
            musicAudioSource = music.AddComponent(new AudioChannel { Output = AudioOutputKind.Music, InitialVolume = 1f }),
            soundAudioSource = sound.AddComponent(new AudioChannel { Output = AudioOutputKind.Sound, InitialVolume = 1f }),
        });
        return root;
    });

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        // The manager comes alive at launch: make every clip now, on a worker, not at the first sound of play.
        SoundBank.BeginLoad();
    }

    // ---- the user's settings -------------------------------------------------------

    public bool MusicEnabled
    {
        get => GamePrefData.GetBool(MusicEnabledKey, true) && MusicVolume > 0f;
        set
        {
            if (value == GamePrefData.GetBool(MusicEnabledKey, true)) return;
            GamePrefData.SetBool(MusicEnabledKey, value);
            Logs.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[SoundManager] Music Enabled: {0}", value ? "True" : "False"));
            if (value) PlayMusic(musicAudioSource?.Clip, 1f, true, 1f);
            else StopMusic(1f, null);
        }
    }

    public bool SoundEnabled
    {
        get => GamePrefData.GetBool(SoundEnabledKey, true) && SoundVolume > 0f;
        set => GamePrefData.SetBool(SoundEnabledKey, value);
    }

    public bool VibrateEnabled
    {
        get => GamePrefData.GetBool(VibrateEnabledKey, true);
        set => GamePrefData.SetBool(VibrateEnabledKey, value);
    }

    public float MusicVolume
    {
        get => GamePrefData.GetFloat(MusicVolumeKey, 1f);
        set
        {
            var v = Mathf.Clamp01(value);
            GamePrefData.SetFloat(MusicVolumeKey, v);
            if (musicAudioSource != null) musicAudioSource.Volume = v;
        }
    }

    public float SoundVolume
    {
        get => GamePrefData.GetFloat(SoundVolumeKey, 1f);
        set
        {
            var v = Mathf.Clamp01(value);
            GamePrefData.SetFloat(SoundVolumeKey, v);
            if (soundAudioSource != null) soundAudioSource.Volume = v;
        }
    }

    // ---- music ----------------------------------------------------------------------

    /// <summary>
    /// Switches the music: fades the current music out, then starts <paramref name="audioClip"/> and fades it
    /// in. With music switched off the channel only takes the clip, to play when music is switched on.
    /// </summary>
    public void PlayMusic(AudioClip? audioClip, float volumeScale, bool loop, float fadeDuration)
    {
        var channel = musicAudioSource;
        if (channel == null || audioClip == null) return;
        waitingTrack = null;
        if (!MusicEnabled)
        {
            channel.Clip = audioClip;
            return;
        }
        if (fadeDuration > 0f)
        {
            Fade(channel, MusicVolume, 0f, fadeDuration);
            nextClip = audioClip;
            nextLoop = loop;
            nextScale = volumeScale;
            return;
        }
        // An immediate switch also ends a fade under way, which would otherwise switch the clip again later.
        StopFade();
        channel.Clip = audioClip;
        channel.Loop = loop;
        channel.Volume = MusicVolume * volumeScale;
        channel.Play();
    }

    /// <summary>
    /// Switches to a track of the sound bank as <see cref="PlayMusic"/> does, at once when it is made, else
    /// as soon as its worker is done; a later switch replaces a track still waiting.
    /// </summary>
    public void PlayMusicWhenReady(string trackName, float volumeScale)
    {
        if (SoundBank.TryGetMusic(trackName, out var clip))
        {
            PlayMusic(clip, volumeScale, true, 1f);
            return;
        }
        waitingTrack = trackName;
        waitingVolume = volumeScale;
    }

    protected override void OnUpdate()
    {
        if (waitingTrack != null && SoundBank.TryGetMusic(waitingTrack, out var clip))
        {
            waitingTrack = null;
            PlayMusic(clip, waitingVolume, true, 1f);
        }
        // A fade takes its first step when it starts, and one a frame after.
        if (fading && fadeSteppedFrame != EngineContext.Current.Time.FrameCount) StepFade();
    }

    /// <summary>Stops the music, fading from full volume when <paramref name="fadeDuration"/> is positive; then runs <paramref name="onComplete"/>.</summary>
    public void StopMusic(float fadeDuration, Action? onComplete)
    {
        var channel = musicAudioSource;
        if (channel == null)
        {
            onComplete?.Invoke();
            return;
        }
        if (fadeDuration > 0f)
        {
            Fade(channel, 1f, 0f, fadeDuration);
            stopAfterFade = true;
            afterStop = onComplete;
            return;
        }
        StopFade();
        channel.Stop();
        onComplete?.Invoke();
    }

    // ---- sound effects -----------------------------------------------------------------

    /// <summary>Fires a one-shot on the sound channel at <paramref name="volumeScale"/> of its volume; sounds overlap.</summary>
    public void PlaySound(AudioClip? audioClip, float volumeScale)
    {
        if (soundAudioSource == null || audioClip == null || !SoundEnabled) return;
        // Two characters landing together, or a stack of them taking the same step, would sum in phase to
        // twice the level and clip over the music: the echo is only a touch of the first.
        if (StartedJustNow(audioClip)) volumeScale *= RepeatScale;
        soundAudioSource.PlayOneShot(audioClip, volumeScale);
    }

    /// <summary>True when the same clip started within the last few frames.</summary>
    private bool StartedJustNow(AudioClip clip)
    {
        var frame = EngineContext.Current.Time.FrameCount;
        for (var i = 0; i < recentClips.Length; i++)
            if (ReferenceEquals(recentClips[i], clip) && frame - recentFrames[i] <= SameClipFrames) return true;
        recentClips[nextRecent] = clip;
        recentFrames[nextRecent] = frame;
        nextRecent = (nextRecent + 1) % recentClips.Length;
        return false;
    }

    /// <summary>Cuts every one-shot that is playing.</summary>
    public void StopSound() => soundAudioSource?.Stop();

    public void Vibrate()
    {
        if (VibrateEnabled) AudioSystem.Backend.Vibrate();
    }

    // ---- fading -------------------------------------------------------------------------

    /// <summary>Moves the channel's volume from one value to another over game time; a new fade replaces a running one, whose follow-up then never runs.</summary>
    private void Fade(AudioChannel channel, float from, float to, float duration)
    {
        StopFade();
        fading = true;
        fadeChannel = channel;
        fadeFrom = from;
        fadeTo = to;
        fadeDuration = duration;
        fadeElapsed = 0f;
        StepFade();
    }

    private void StopFade()
    {
        fading = false;
        fadeChannel = null;
        nextClip = null;
        stopAfterFade = false;
        afterStop = null;
    }

    private void StepFade()
    {
        var channel = fadeChannel!;
        fadeSteppedFrame = EngineContext.Current.Time.FrameCount;
        if (fadeElapsed < fadeDuration)
        {
            fadeElapsed += Time.DeltaTime;
            channel.Volume = Mathf.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeDuration);
            return;
        }
        channel.Volume = fadeTo;
        var clip = nextClip;
        var loop = nextLoop;
        var scale = nextScale;
        var stop = stopAfterFade;
        var onStopped = afterStop;
        StopFade();
        if (clip != null)
        {
            channel.Clip = clip;
            channel.Loop = loop;
            channel.Play();
            Fade(channel, 0f, MusicVolume * scale, FadeInSeconds);
        }
        else if (stop)
        {
            channel.Stop();
            onStopped?.Invoke();
        }
    }

    protected override void OnCloned(Component source)
    {
        StopFade();
        waitingTrack = null;
        recentClips = new AudioClip?[recentClips.Length];
        recentFrames = new long[recentFrames.Length];
    }
}
