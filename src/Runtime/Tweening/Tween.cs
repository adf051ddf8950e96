/*
 * Moves one value from a start to an end over time and writes it to a target property or a custom
 * setter. Setup resets the object, the chainable setters adjust it, and then either Advance (by
 * time step) or Goto (by absolute time, from a sequence) drives it. Both run Startup once, on the
 * first played step, and go on to GotoPlayTime, which applies the eased value, reports updates and
 * laps, and calls Finish at the end. Kill and Complete end it early. The phase field guards these
 * steps, so a tween that has ended ignores further calls.
 */
using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tweening;

/// <summary>
/// One running interpolation. Made by <see cref="Tweens"/>, configured with the chainable setters right
/// after, and advanced by the <see cref="TweenSystem"/> once a frame. A recyclable tween goes back to the
/// pool when it ends: do not touch it after its completion or kill.
/// </summary>
public sealed class Tween
{
    /// <summary>
    /// Setup leads to Delay, then Playing, and then to Completed or Killed; only Delay and Playing
    /// count as active.
    /// </summary>
    private enum Phase : byte { Idle, Delay, Playing, Completed, Killed }

    internal TweenSystem? system;
    internal Sequence? sequence;
    private Phase phase;
    /// <summary>
    /// Set once Startup has fixed the start value and the change, which later steps rely on.
    /// </summary>
    private bool started;
    private TweenProperty property;
    private TweenValueKind kind;
    private object? target;
    private Delegate? setter;
    /// <summary>
    /// Every kind of value is packed in four lanes: a float in X, a Vector2 in X and Y, a colour as
    /// R, G, B, A. The change is worked out in Startup.
    /// </summary>
    private Vector4 start, end, change;
    private bool hasStart, relative, snapping, speedBased;
    private RotateMode rotateMode;
    /// <summary>
    /// For a speed-based tween, duration holds the speed until Startup turns it into seconds. The
    /// position leaves out the delay.
    /// </summary>
    private float duration, delay, delayLeft, position, flashes;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease = Ease.OutQuad;
    private Action? onUpdate, onComplete, onKill, onStepComplete;
    /// <summary>
    /// Laps already reported through onStepComplete, so that each is reported once.
    /// </summary>
    private int lapsDone;

    /// <summary>Bumped every time the object is reused, so holders can tell an old handle from the new use.</summary>
    public int Version { get; private set; }

    public object? Target => target;
    public object? Id { get; set; }
    public float Duration => duration;
    public float Delay => delay;
    public Ease Ease => ease;
    public int Loops => loops;
    public bool IgnoreTimeScale { get; private set; }
    public bool Recyclable { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Not yet completed nor killed.</summary>
    public bool IsActive => phase is Phase.Delay or Phase.Playing;
    /// <summary>
    /// False during the delay, although the tween is already active then.
    /// </summary>
    public bool IsPlaying => IsActive && !IsPaused && phase == Phase.Playing;
    public bool IsComplete => phase == Phase.Completed;

    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => position;

    // ---- setup (called by Tweens) ----------------------------------------

    internal void Setup(TweenProperty prop, TweenValueKind valueKind, object? tweenTarget, Vector4 endValue, float seconds)
    {
        // The object may be reused, so a new per-tween setting must be reset here too, or it would
        // carry over from the previous use.
        Version++;
        property = prop;
        kind = valueKind;
        target = tweenTarget;
        setter = null;
        end = endValue;
        start = change = default;
        hasStart = relative = snapping = speedBased = false;
        rotateMode = RotateMode.Fast;
        // A negative length becomes 0, and a finite tween of length 0 jumps to its end on its
        // first played step.
        duration = MathF.Max(0f, seconds);
        delay = delayLeft = position = flashes = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = system?.DefaultEase ?? Ease.OutQuad;
        onUpdate = onComplete = onKill = onStepComplete = null;
        lapsDone = 0;
        IgnoreTimeScale = false;
        Recyclable = system?.DefaultRecyclable ?? false;
        IsPaused = false;
        Id = null;
        started = false;
        sequence = null;
        // Used even without a delay: delayLeft is then 0, and the first Advance passes straight on
        // to Playing with its whole step.
        phase = Phase.Delay;
    }

    /// <summary>
    /// A custom tween has no property to read, so its start value is handed in here. The delegate
    /// must be one of the Action types that InvokeSetter matches.
    /// </summary>
    internal void SetSetter(Delegate value, Vector4 from)
    {
        setter = value;
        start = from;
        hasStart = true;
    }

    // ---- chainable configuration -----------------------------------------

    public Tween SetEase(Ease value, float flashCount = 0f) { ease = value == Ease.Unset ? Ease.OutQuad : value; flashes = flashCount; return this; }
    /// <summary>
    /// Both fields are needed: Advance counts delayLeft down, while Goto compares its absolute time
    /// with delay.
    /// </summary>
    public Tween SetDelay(float seconds) { delay = delayLeft = MathF.Max(0f, seconds); return this; }
    /// <summary>Repeats; -1 repeats for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; loopType = type; return this; }
    /// <summary>Runs on unscaled time, so it keeps going while the game is paused.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    /// <summary>Lets the library reuse the object once the tween has ended.</summary>
    public Tween SetRecyclable(bool value = true) { Recyclable = value; return this; }
    /// <summary>The end value is added to the start value.</summary>
    public Tween SetRelative(bool value = true) { relative = value; return this; }
    /// <summary>The duration given was a speed in units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool value = true) { speedBased = value; return this; }
    /// <summary>Rounds every written value to whole numbers.</summary>
    public Tween SetSnapping(bool value = true) { snapping = value; return this; }
    /// <summary>
    /// Startup treats both add modes like SetRelative, adding end to start lane by lane.
    /// </summary>
    public Tween SetRotateMode(RotateMode mode) { rotateMode = mode; return this; }
    public Tween SetId(object? id) { Id = id; return this; }
    /// <summary>Starts from this value instead of the target's value at start.</summary>
    public Tween From(Vector4 value) { start = value; hasStart = true; return this; }
    /// <summary>
    /// Call before the tween starts playing, because Startup works out the change from the start
    /// value only once.
    /// </summary>
    public Tween From(float value) => From(new Vector4(value, 0f, 0f, 0f));
    public Tween From(Vector2 value) => From(new Vector4(value, 0f, 0f));
    public Tween From(Vector3 value) => From(V3(value));
    public Tween From(Color value) => From(C(value));
    public Tween OnUpdate(Action? callback) { onUpdate = callback; return this; }
    public Tween OnComplete(Action? callback) { onComplete = callback; return this; }
    public Tween OnKill(Action? callback) { onKill = callback; return this; }
    /// <summary>Called at the end of every repeat, the last one included, before the completion.</summary>
    public Tween OnStepComplete(Action? callback) { onStepComplete = callback; return this; }

    /// <summary>
    /// Advance checks this flag; Goto, the path used by a sequence, does not.
    /// </summary>
    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it stands; its completion never comes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        // Finish calls onKill as well, so that handler runs on this path too.
        if (complete) { Complete(); return; }
        phase = Phase.Killed;
        var kill = onKill;
        // The phase and the handler are cleared before the call, so a handler that kills the tween
        // again cannot run twice.
        onKill = null;
        kill?.Invoke();
    }

    /// <summary>Jumps to the end and reports completion (endless loops end at their current lap).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        // A tween completed during its delay has no start value, change or speed-based duration
        // yet, and the lines below need them.
        if (!started) Startup();
        if (loops > 0) position = duration * loops;
        Apply(ValueAtEnd());
        Finish();
    }

    // ---- advancing -------------------------------------------------------

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive || IsPaused) return;
        var dt = IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
        // Checked before any read or write of the target, during the delay too. The tween ends as
        // killed, so onKill runs but onComplete does not.
        if (TargetGone()) { Kill(); return; }
        if (phase == Phase.Delay)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // The part of the step beyond the delay is played: 0.010 left and a step of 0.016 give
            // 0.006.
            dt = -delayLeft;
            phase = Phase.Playing;
        }
        if (!started) Startup();
        GotoPlayTime(position + dt);
    }

    /// <summary>Sets the time since the start (delay included); a sequence drives its children this way.</summary>
    internal void Goto(float time)
    {
        // A sequence keeps calling this after the tween has ended, and those calls must do
        // nothing.
        if (!IsActive) return;
        if (time < delay) return;
        phase = Phase.Playing;
        if (!started) Startup();
        // With a delay of 0.5, a time of 0.75 plays the tween at 0.25.
        GotoPlayTime(time - delay);
    }

    /// <summary>
    /// Endless loops count as infinite, which also keeps a sequence holding this tween from
    /// completing by itself.
    /// </summary>
    internal float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    private void GotoPlayTime(float time)
    {
        position = time;
        // The small tolerance lets a float sum that falls just short of the end still count as
        // finished. A finite tween of zero duration also ends here.
        if (loops > 0 && position >= duration * loops - 1e-6f)
        {
            // Puts the position exactly on the end, so overshoot shows neither in Elapsed nor in
            // the final value.
            position = duration * loops;
            Apply(ValueAtEnd());
            onUpdate?.Invoke();
            // Reports the laps not yet counted, even several from one long step: with 3 loops and
            // lapsDone at 1, the handler runs twice.
            StepsUpTo(loops);
            // onUpdate or onStepComplete may have killed the tween, and then no completion may
            // follow.
            if (IsActive) Finish();
            return;
        }
        Apply(ValueAt(position));
        onUpdate?.Invoke();
        // Guards the division for an endless tween of zero length. At position 1.2 with duration
        // 0.5, two laps are done.
        if (duration > 0f) StepsUpTo((int)MathF.Floor(position / duration));
    }

    private void StepsUpTo(int laps)
    {
        while (lapsDone < laps && IsActive)
        {
            // Counted before the call, and IsActive is tested again each round, so a handler that
            // kills the tween stops the remaining reports.
            lapsDone++;
            onStepComplete?.Invoke();
        }
    }

    private void Finish()
    {
        // The phase changes first, so a handler that calls Kill or Complete has no effect.
        phase = Phase.Completed;
        var complete = onComplete;
        var kill = onKill;
        // The handlers were copied to locals and are cleared before either runs, so clearing
        // cannot wipe handlers set during a callback. onKill follows onComplete, which makes it
        // the one handler reached by both ways of ending.
        onComplete = onKill = onStepComplete = null;
        complete?.Invoke();
        kill?.Invoke();
    }

    private Vector4 ValueAtEnd()
    {
        var lap = loops - 1;
        // An odd last lap runs backwards: a Yoyo tween with 2 loops ends on lap 1 with progress 0,
        // back at its start.
        var reversed = loopType == LoopType.Yoyo && (lap & 1) == 1;
        return Evaluate(lap, reversed ? 0f : 1f);
    }

    private Vector4 ValueAt(float time)
    {
        // Avoids dividing by zero for an endless tween without length.
        if (duration <= 0f) return ValueAtEnd();
        var lap = (int)MathF.Floor(time / duration);
        var within = (time - lap * duration) / duration;
        var reversed = loopType == LoopType.Yoyo && (lap & 1) == 1;
        // Progress is reversed before easing, so the way back retraces the same curve. With
        // duration 2 and time 3.5, lap is 1 and within is 0.75, so a Yoyo tween evaluates 0.25.
        return Evaluate(lap, reversed ? 1f - within : within);
    }

    private Vector4 Evaluate(int lap, float t)
    {
        // Each incremental lap starts one whole change further on: start 10 and change 5 put lap 2
        // between 20 and 25.
        var from = loopType == LoopType.Incremental ? start + change * lap : start;
        return from + change * EaseCurves.Evaluate(ease, t, flashes);
    }

    private void Startup()
    {
        started = true;
        // Read on the first played step rather than in Setup, so a tween that waits starts from
        // where its target stands by then.
        if (!hasStart) start = Read();
        var to = relative || rotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd ? start + end : end;
        // Moves each end angle to the nearest equal turn: from 350 to 10 it aims at 370, a turn of
        // 20 instead of -340.
        if (IsRotation && rotateMode == RotateMode.Fast)
            to = new Vector4(start.X + Mathf.DeltaAngle(start.X, to.X), start.Y + Mathf.DeltaAngle(start.Y, to.Y), start.Z + Mathf.DeltaAngle(start.Z, to.Z), 0f);
        change = to - start;
        if (speedBased)
        {
            // Needs the change from above: 10 units at speed 5 become 2 seconds. A speed of 0
            // gives duration 0 rather than a division by zero.
            var speed = duration;
            var distance = kind == TweenValueKind.Float ? MathF.Abs(change.X) : change.Length();
            duration = speed > 0f ? distance / speed : 0f;
        }
    }

    private bool IsRotation => property is TweenProperty.LocalEulerAngles or TweenProperty.EulerAngles;

    /// <summary>
    /// A null target or one of another type never counts as gone, so such a tween runs until it
    /// ends or is killed.
    /// </summary>
    private bool TargetGone() => target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    /// <summary>
    /// The property decides the cast, so Setup must be given a target of the matching type. Custom
    /// falls through to the start value it already has.
    /// </summary>
    private Vector4 Read() => property switch
    {
        TweenProperty.Position => V3(((Transform)target!).Position),
        TweenProperty.LocalPosition => V3(((Transform)target!).LocalPosition),
        TweenProperty.LocalScale => V3(((Transform)target!).LocalScale),
        TweenProperty.LocalEulerAngles => V3(((Transform)target!).LocalEulerAngles),
        TweenProperty.EulerAngles => V3(((Transform)target!).EulerAngles),
        TweenProperty.GraphicColor => C(((Graphic)target!).Color),
        TweenProperty.GraphicAlpha => new Vector4(((Graphic)target!).Color.A, 0, 0, 0),
        TweenProperty.CanvasGroupAlpha => new Vector4(((CanvasGroup)target!).Alpha, 0, 0, 0),
        TweenProperty.AnchoredPosition => new Vector4(((RectTransform)target!).AnchoredPosition, 0, 0),
        TweenProperty.SizeDelta => new Vector4(((RectTransform)target!).SizeDelta, 0, 0),
        TweenProperty.ImageFill => new Vector4(((Image)target!).FillAmount, 0, 0, 0),
        TweenProperty.CanvasPosition => new Vector4(((RectTransform)target!).CanvasPosition, 0, 0),
        _ => start,
    };

    private void Apply(Vector4 v)
    {
        // A colour keeps its alpha unrounded. MathF.Round takes halves to the even number, so 2.5
        // becomes 2.
        if (snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), kind == TweenValueKind.Color ? v.W : MathF.Round(v.W));
        switch (property)
        {
            case TweenProperty.Custom: InvokeSetter(v); break;
            case TweenProperty.Position: ((Transform)target!).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: ((Transform)target!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalScale: ((Transform)target!).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalEulerAngles: ((Transform)target!).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.EulerAngles: ((Transform)target!).EulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.GraphicColor: ((Graphic)target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Takes the current colour at every write, so changes made to R, G and B meanwhile are
            // kept.
            case TweenProperty.GraphicAlpha: { var g = (Graphic)target!; g.Color = g.Color.WithAlpha(v.X); break; }
            case TweenProperty.CanvasGroupAlpha: ((CanvasGroup)target!).Alpha = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((RectTransform)target!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.ImageFill: ((Image)target!).FillAmount = v.X; break;
            case TweenProperty.CanvasPosition: ((RectTransform)target!).CanvasPosition = new Vector2(v.X, v.Y); break;
        }
    }

    private void InvokeSetter(Vector4 v)
    {
        // Chosen by the delegate's own type, not by kind; a delegate of another type matches no
        // case and receives nothing.
        switch (setter)
        {
            case Action<float> f: f(v.X); break;
            case Action<Vector2> f: f(new Vector2(v.X, v.Y)); break;
            case Action<Vector3> f: f(new Vector3(v.X, v.Y, v.Z)); break;
            case Action<Color> f: f(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>
    /// Leaves W at 0, so it adds nothing to the length used for speed-based tweens.
    /// </summary>
    internal static Vector4 V3(Vector3 v) => new(v, 0f);
    internal static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);

    internal bool ReadyForReuse => phase is Phase.Completed or Phase.Killed or Phase.Idle;
    /// <summary>
    /// Drops the target and handlers so that an idle tween does not keep them alive; Setup resets
    /// the other settings.
    /// </summary>
    internal void MarkIdle() { phase = Phase.Idle; target = null; setter = null; onUpdate = onComplete = onKill = onStepComplete = null; Id = null; }
}
