/*
 * Keeps a list of entries, each a tween or a callback with its start time, and plays them against
 * one running position. The building calls place entries using lastStart and lastEnd and stretch
 * Duration; Advance then moves position, hands each tween its own local time through Goto, and
 * fires each callback once. The sequence completes when position reaches Duration. Setup must run
 * before each use, and ReleaseTweens gives the tweens back to their owner afterwards.
 */
namespace Orvane.Runtime.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Its tweens are taken over from the system and driven
/// by the sequence; each reads its start value when the timeline first reaches it, so chained moves of
/// one target follow each other.
/// </summary>
public sealed class Sequence
{
    private readonly List<Entry> entries = new(8);
    /// <summary>
    /// Latest end of the tweens and intervals so far, where the next Append goes; callbacks do not
    /// move it.
    /// </summary>
    private float lastEnd;
    private float lastStart;
    private float position;
    private float delayLeft;
    private bool playing;
    private Action? onComplete;

    private struct Entry
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    internal TweenSystem? system;

    public int Version { get; private set; }
    public bool IsActive { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public bool Recyclable { get; private set; }
    /// <summary>
    /// End of the furthest entry, without the delay. An endless tween makes it infinite, so the
    /// sequence then never completes by itself.
    /// </summary>
    public float Duration { get; private set; }
    public float Elapsed => position;

    internal void Setup()
    {
        Version++;
        entries.Clear();
        lastEnd = lastStart = position = delayLeft = Duration = 0f;
        playing = false;
        onComplete = null;
        IsActive = true;
        IgnoreTimeScale = false;
        Recyclable = system?.DefaultRecyclable ?? false;
    }

    /// <summary>Plays the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastEnd, tween);

    /// <summary>Plays the tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        // The interval counts as the last item: after a 1 s tween and a 0.5 s interval, Join
        // starts at 1 and Append at 1.5.
        lastStart = lastEnd;
        lastEnd += MathF.Max(0f, seconds);
        Duration = MathF.Max(Duration, lastEnd);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(lastEnd, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        entries.Add(new Entry { At = at, Callback = callback });
        Duration = MathF.Max(Duration, at);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        system?.Adopt(tween);
        tween.sequence = this;
        entries.Add(new Entry { At = at, Tween = tween });
        lastStart = at;
        // The tween's length is read here, so set its delay and loops before adding it. Taking the
        // maximum keeps a short joined tween from pulling the next Append back: 2 s joined by 1 s
        // still leaves lastEnd at 2.
        lastEnd = MathF.Max(lastEnd, at + tween.TotalDuration);
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence SetDelay(float seconds) { delayLeft = MathF.Max(0f, seconds); return this; }
    public Sequence SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    public Sequence SetRecyclable(bool value = true) { Recyclable = value; return this; }
    public Sequence OnComplete(Action? callback) { onComplete = callback; return this; }

    /// <summary>Stops the sequence and its tweens; no completion comes.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        // Cleared before the tweens are killed, so a kill handler that calls back in finds nothing
        // to do, and a running Advance loop stops.
        IsActive = false;
        for (var i = 0; i < entries.Count; i++) entries[i].Tween?.Kill();
    }

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive) return;
        var dt = IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Time beyond the delay is played at once: 0.05 left and a step of 0.08 start the
            // timeline at 0.03.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        playing = true;
        position += dt;
        // Entries run in the order they were added, not by time. IsActive is tested again each
        // round because a callback may kill the sequence.
        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            var e = entries[i];
            // The local time is negative until the entry's turn comes, and Goto ignores it then.
            if (e.Tween != null) e.Tween.Goto(position - e.At);
            else if (!e.Fired && position >= e.At)
            {
                e.Fired = true;
                // The entry is a struct copy, so the flag must be written back or the callback
                // would fire on every later step.
                entries[i] = e;
                e.Callback!();
            }
        }
        if (IsActive && playing && position >= Duration)
        {
            IsActive = false;
            var done = onComplete;
            // State is cleared before the call, so a handler that kills the sequence has no effect
            // and completion comes once.
            onComplete = null;
            done?.Invoke();
        }
    }

    internal void ReleaseTweens(TweenSystem owner)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } t) owner.ReleaseAdopted(t);
        entries.Clear();
    }
}
