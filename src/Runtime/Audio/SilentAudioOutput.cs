namespace Orvane.Runtime;

/// <summary>
/// An output with no device behind it. It keeps what a device would hold, follows the play position
/// in real time, and records every one-shot fired, so tests can assert on what would be heard.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    // Long headless runs fire many one-shots; the record keeps the latest ones only.
    private const int RecordLimit = 1024;

    // Sized for a busy moment at once, so a burst of overlapping effects never grows it in play.
    private readonly List<SilentOneShot> playing = new(64);
    private readonly List<SilentOneShot> fired = new(RecordLimit);
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Position { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The one-shots fired since the start (or the last <see cref="ClearRecord"/>), in order; the latest 1024 at most.</summary>
    public IReadOnlyList<SilentOneShot> Fired => fired;

    /// <summary>How many one-shots were fired in all.</summary>
    public int FiredCount { get; private set; }

    public int PlayingOneShots => playing.Count;

    public void Play()
    {
        if (Clip == null) { IsPlaying = false; return; }
        IsPlaying = true;
        Position = 0f;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
        playing.Clear();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var shot = new SilentOneShot(clip, Math.Clamp(volumeScale, 0f, 1f), clip.Length);
        if (fired.Count == RecordLimit) fired.RemoveRange(0, RecordLimit / 2);
        fired.Add(shot);
        FiredCount++;
        playing.Add(shot);
    }

    public void ClearRecord() => fired.Clear();

    internal void Advance(float seconds)
    {
        if (IsPlaying && Clip != null)
        {
            Position += seconds;
            var length = Clip.Length;
            if (Position >= length)
            {
                if (Loop && length > 0f) Position %= length;
                else { IsPlaying = false; Position = 0f; }
            }
        }
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            s.Remaining -= seconds;
            if (s.Remaining <= 0f) playing.RemoveAt(i);
            else playing[i] = s;
        }
    }
}
