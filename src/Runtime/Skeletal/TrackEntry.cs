namespace Orvane.Runtime.Skeletal;

/// <summary>
/// An animation playing on a track: its time, loop flag, speed and reports. Entries are reused once
/// they have ended and left the mix, so a change of animation allocates nothing: hold one only while
/// it plays (until its <see cref="End"/>).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationData animation, bool loop)
    {
        Animation = animation;
        Reset(animation, loop);
    }

    internal void Reset(AnimationData animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        TrackTime = 0f;
        MixDuration = 0f;
        Delay = 0f;
        Complete = null;
        End = null;
    }

    public AnimationData Animation { get; private set; }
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
