namespace Orvane.Runtime;

/// <summary>
/// One output of the audio backend: a current clip played with a loop flag at a volume, and one-shots
/// that overlap on top of it, each at a scale of the output's volume.
/// </summary>
public interface IAudioOutput
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }

    /// <summary>0 to 1; also scales the one-shots that are playing.</summary>
    float Volume { get; set; }

    /// <summary>Whether the current clip is playing (a one-shot does not count).</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the current clip from its start.</summary>
    void Play();

    /// <summary>Stops the current clip and cuts every one-shot.</summary>
    void Stop();

    /// <summary>Fires <paramref name="clip"/> once at <paramref name="volumeScale"/> × the output's volume.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale);

    /// <summary>One-shots still sounding.</summary>
    int PlayingOneShots { get; }
}
