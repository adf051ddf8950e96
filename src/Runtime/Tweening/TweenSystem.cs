using System.Numerics;

namespace Orvane.Runtime.Tweening;

/// <summary>
/// Advances every tween and sequence once a frame, after the updates and routines. Tweens come from a
/// pool sized up front, so a steady stream of recyclable tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly Stack<Tween> freeTweens = new();
    private readonly Stack<Sequence> freeSequences = new();
    private List<Tween> active = new(200);
    private List<Sequence> sequences = new(10);
    private bool updating;

    public TweenSystem(int tweenCapacity = 200, int sequenceCapacity = 10) => SetCapacity(tweenCapacity, sequenceCapacity);

    /// <summary>The system of the running engine, added on first use.</summary>
    public static TweenSystem Current
    {
        get
        {
            var engine = EngineContext.Current;
            var found = engine.Services.Get<TweenSystem>();
            if (found != null) return found;
            found = new TweenSystem();
            engine.Services.Set(found);
            engine.AddSystem(found);
            return found;
        }
    }

    public Ease DefaultEase { get; set; } = Ease.OutQuad;
    public bool DefaultRecyclable { get; set; }

    public int ActiveTweens => active.Count;
    public int ActiveSequences => sequences.Count;
    public int PooledTweens => freeTweens.Count;

    /// <summary>Makes room for this many tweens and sequences at once, so starting them allocates nothing.</summary>
    public void SetCapacity(int tweens, int sequencesCount)
    {
        if (active.Capacity < tweens) active.Capacity = tweens;
        if (sequences.Capacity < sequencesCount) sequences.Capacity = sequencesCount;
        while (freeTweens.Count + active.Count < tweens) freeTweens.Push(new Tween { system = this });
        while (freeSequences.Count + sequences.Count < sequencesCount) freeSequences.Push(new Sequence { system = this });
    }

    internal Tween Spawn(TweenProperty property, TweenValueKind kind, object? target, Vector4 end, float duration)
    {
        var t = freeTweens.Count > 0 ? freeTweens.Pop() : new Tween { system = this };
        t.system = this;
        t.Setup(property, kind, target, end, duration);
        active.Add(t);
        return t;
    }

    public Sequence NewSequence()
    {
        var s = freeSequences.Count > 0 ? freeSequences.Pop() : new Sequence { system = this };
        s.system = this;
        s.Setup();
        sequences.Add(s);
        return s;
    }

    // A sequence takes its tweens out of the list; they are advanced by the sequence from then on.
    internal void Adopt(Tween tween)
    {
        var i = active.IndexOf(tween);
        if (i >= 0) active[i] = null!;
    }

    internal void ReleaseAdopted(Tween tween)
    {
        tween.Kill();
        tween.sequence = null;
        if (tween.Recyclable) { tween.MarkIdle(); freeTweens.Push(tween); }
    }

    /// <summary>Kills every tween (and sequence child) on that target or with that id.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t == null || !t.IsActive) continue;
            if (ReferenceEquals(t.Target, target) || Equals(t.Id, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public void KillAll()
    {
        for (var i = 0; i < active.Count; i++) active[i]?.Kill();
        for (var i = 0; i < sequences.Count; i++) sequences[i].Kill();
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (updating) return;
        updating = true;
        try
        {
            // Tweens started by callbacks wait for the next frame: the counts are taken first.
            var count = active.Count;
            for (var i = 0; i < count; i++) active[i]?.Advance(deltaTime, unscaledDeltaTime);
            var seqCount = sequences.Count;
            for (var i = 0; i < seqCount; i++) sequences[i].Advance(deltaTime, unscaledDeltaTime);
        }
        finally
        {
            updating = false;
        }
        Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t == null) continue;
            if (t.IsActive) { active[w++] = t; continue; }
            if (t.Recyclable) { t.MarkIdle(); freeTweens.Push(t); }
        }
        active.RemoveRange(w, active.Count - w);

        w = 0;
        for (var r = 0; r < sequences.Count; r++)
        {
            var s = sequences[r];
            if (s.IsActive) { sequences[w++] = s; continue; }
            s.ReleaseTweens(this);
            if (s.Recyclable) freeSequences.Push(s);
        }
        sequences.RemoveRange(w, sequences.Count - w);
    }

    public void Shutdown()
    {
        active.Clear();
        sequences.Clear();
    }
}
