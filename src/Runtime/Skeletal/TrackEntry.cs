namespace Orvane.Runtime.Skeletal;

/// <summary>An animation playing on a track: its time, loop flag, speed and reports.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationData animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public AnimationData Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float TrackTime { get; internal set; }
    public float MixDuration { get; set; }
    public float Delay { get; set; }

    /// <summary>Raised at each end of the animation (every loop end when looping).</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Raised when the entry is replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    public float AnimationTime => Loop && Animation.Duration > 0f ? TrackTime % Animation.Duration : MathF.Min(TrackTime, Animation.Duration);
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
}
