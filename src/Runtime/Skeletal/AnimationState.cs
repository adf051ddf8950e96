using System.Numerics;

namespace Orvane.Runtime.Skeletal;

/// <summary>
/// Plays animations on tracks and applies them to a skeleton. A new animation on a track blends from
/// the pose it replaces over its mix time. Completion is reported at each end (each loop end when
/// looping), and animation events are reported as their keys are passed.
/// </summary>
public sealed class AnimationState
{
    private readonly Track[] tracks;

    public AnimationState(SkeletonData data, int trackCount = 2)
    {
        Data = data;
        tracks = new Track[trackCount];
        for (var i = 0; i < tracks.Length; i++) tracks[i] = new Track();
    }

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>An animation event reached by any track.</summary>
    public event Action<TrackEntry, EventData>? Event;
    public event Action<TrackEntry>? Complete;

    public TrackEntry? GetCurrent(int track) => tracks[track].Current;

    /// <summary>Plays <paramref name="name"/> on a track at once; null when the skeleton has no such animation.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Data.FindAnimation(name);
        if (animation == null) return null;
        var t = tracks[track];
        var entry = Take(animation, loop);
        entry.MixDuration = t.Current == null ? 0f : Data.DefaultMix;
        if (t.Current != null)
        {
            var old = t.Previous;
            t.Previous = t.Current;
            Release(old);
            t.PreviousTime = t.Current.AnimationTime;
            t.MixTime = 0f;
            t.Current.RaiseEnd();
        }
        t.Current = entry;
        ReleaseQueue(t);
        return entry;
    }

    /// <summary>Queues an animation to start when the current one completes (after <paramref name="delay"/>).</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var t = tracks[track];
        if (t.Current == null) return SetAnimation(track, name, loop);
        var animation = Data.FindAnimation(name);
        if (animation == null) return null;
        var entry = Take(animation, loop);
        entry.Delay = delay;
        entry.MixDuration = Data.DefaultMix;
        t.Queue.Enqueue(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        var t = tracks[track];
        t.Current?.RaiseEnd();
        var (current, previous) = (t.Current, t.Previous);
        t.Current = null;
        t.Previous = null;
        Release(current);
        Release(previous);
        ReleaseQueue(t);
    }

    // Entries that ended and left the mix wait here for the next change of animation.
    private readonly Stack<TrackEntry> spare = new();

    private TrackEntry Take(AnimationData animation, bool loop)
    {
        if (!spare.TryPop(out var entry)) return new TrackEntry(animation, loop);
        entry.Reset(animation, loop);
        return entry;
    }

    private void Release(TrackEntry? entry)
    {
        if (entry != null && !IsHeld(entry)) spare.Push(entry);
    }

    private void ReleaseQueue(Track t)
    {
        while (t.Queue.TryDequeue(out var queued)) spare.Push(queued);
    }

    // An entry may sit on another track too (or twice on one); only a free one is reused.
    private bool IsHeld(TrackEntry entry)
    {
        foreach (var t in tracks)
        {
            if (ReferenceEquals(t.Current, entry) || ReferenceEquals(t.Previous, entry)) return true;
            foreach (var q in t.Queue) if (ReferenceEquals(q, entry)) return true;
        }
        return spare.Contains(entry);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Length; i++) ClearTrack(i);
    }

    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var i = 0; i < tracks.Length; i++)
        {
            var t = tracks[i];
            var e = t.Current;
            if (e == null) continue;
            var step = delta * e.TimeScale;
            var before = e.TrackTime;
            e.TrackTime += step;
            t.MixTime += step;
            FireEvents(e, before, e.TrackTime);
            FireCompletions(e, before, e.TrackTime);
            if (t.Queue.Count > 0 && e.TrackTime >= e.Animation.Duration + t.Queue.Peek().Delay && ReferenceEquals(t.Current, e))
            {
                var next = t.Queue.Dequeue();
                var old = t.Previous;
                t.Previous = e;
                Release(old);
                t.PreviousTime = e.AnimationTime;
                t.MixTime = 0f;
                e.RaiseEnd();
                t.Current = next;
            }
        }
    }

    private void FireEvents(TrackEntry e, float from, float to)
    {
        var a = e.Animation;
        if (a.Events.Count == 0 || Event == null || to <= from) return;
        var d = a.Duration;
        if (!e.Loop || d <= 0f)
        {
            foreach (var k in a.Events) if (k.Time > from && k.Time <= to || from == 0f && k.Time == 0f) Event(e, k.Event);
            return;
        }
        // Walk every loop crossed in this step.
        var loopStart = MathF.Floor(from / d) * d;
        for (var start = loopStart; start < to; start += d)
            foreach (var k in a.Events)
            {
                var at = start + k.Time;
                if (at > from && at <= to || from == 0f && at == 0f) Event(e, k.Event);
            }
    }

    private void FireCompletions(TrackEntry e, float from, float to)
    {
        var d = e.Animation.Duration;
        if (d <= 0f)
        {
            if (from == 0f) { e.RaiseComplete(); Complete?.Invoke(e); }
            return;
        }
        if (!e.Loop)
        {
            if (from < d && to >= d) { e.RaiseComplete(); Complete?.Invoke(e); }
            return;
        }
        var ends = (int)MathF.Floor(to / d) - (int)MathF.Floor(from / d);
        for (var i = 0; i < ends; i++) { e.RaiseComplete(); Complete?.Invoke(e); }
    }

    /// <summary>
    /// Poses the skeleton: setup pose, then each track's animation blended in from what it replaced.
    /// Slots start from their setup too, so a face keyed by one animation never sticks into the next.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (var i = 0; i < tracks.Length; i++)
        {
            var t = tracks[i];
            var e = t.Current;
            if (e == null) continue;
            var mix = e.MixDuration <= 0f || t.Previous == null ? 1f : Mathf.Clamp01(t.MixTime / e.MixDuration);
            if (mix < 1f && t.Previous != null) ApplyAnimation(skeleton, t.Previous.Animation, t.PreviousTime, 1f, false);
            else if (t.Previous != null)
            {
                var done = t.Previous;
                t.Previous = null;
                Release(done);
            }
            ApplyAnimation(skeleton, e.Animation, e.AnimationTime, mix, true);
        }
    }

    private static void ApplyAnimation(Skeleton skeleton, AnimationData a, float time, float alpha, bool slots)
    {
        var data = skeleton.Data;
        foreach (var tl in a.Bones)
        {
            ref var pose = ref skeleton.Bones[tl.Bone];
            var setup = data.Bones[tl.Bone];
            if (tl.Rotate.Count > 0)
            {
                var target = setup.Rotation + AnimationData.Sample(tl.Rotate, time, 0f);
                pose.Rotation += (target - pose.Rotation) * alpha;
            }
            if (tl.Translate.Count > 0)
            {
                var target = setup.Position + AnimationData.Sample(tl.Translate, time, Vector2.Zero);
                pose.Position += (target - pose.Position) * alpha;
            }
            if (tl.Scale.Count > 0)
            {
                var target = setup.Scale * AnimationData.Sample(tl.Scale, time, Vector2.One);
                pose.Scale += (target - pose.Scale) * alpha;
            }
        }
        if (!slots) return;
        foreach (var st in a.Slots)
            skeleton.SlotAttachments[st.Slot] = AnimationData.Sample(st.Attachment, time, data.Slots[st.Slot].Attachment);
    }

    private sealed class Track
    {
        public TrackEntry? Current;
        public TrackEntry? Previous;
        public float PreviousTime;
        public float MixTime;
        public readonly Queue<TrackEntry> Queue = new();
    }
}
