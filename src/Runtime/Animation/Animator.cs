/*
 * Advances a controller's states in time and hands each step's position to the playing state's
 * Sample callback. OnUpdate picks the delta and calls Step, which moves the clocks, finishes a
 * transition that has run out, looks for a new one only when none is running, then samples one
 * state. Parameters of each kind are floats keyed by the hash of their name; setters only store
 * them, and transitions read them in a later Step. Rebuild creates that storage and returns to the
 * default state, either from OnCreate, on a controller change or on first use.
 */
namespace Orvane.Runtime.Animation;

/// <summary>
/// Plays the states of its controller on one layer: parameters (floats, ints, bools, triggers) decide
/// the transitions; a transition lasts its duration, during which <see cref="IsInTransition"/> is true and
/// the target state already plays. Triggers stay set until a transition uses them.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    public float speed = 1f;
    /// <summary>Plays on unscaled time, so it keeps going while the game is paused.</summary>
    public bool unscaledTime;

    private const int UndeclaredRoom = 4;
    /// <summary>
    /// Null means not built yet: Set, Get and Step test this and call Rebuild, which fills the type
    /// table with it. Integers are exact only up to 16777216, since they are kept as floats.
    /// </summary>
    [NonSerialized] private Dictionary<int, float>? values;
    [NonSerialized] private Dictionary<int, AnimatorParameterType>? types;
    private AnimatorState? current;
    /// <summary>
    /// Non-null exactly while a transition runs; its clock is nextTime, separate from the clock of
    /// the state being left.
    /// </summary>
    private AnimatorState? next;
    private float time;
    private float nextTime;
    private float transitionLeft;
    private float transitionDuration;

    public AnimatorController? Controller
    {
        get => controller;
        // Rebuilding discards parameter values and the playing state; assigning the field directly
        // does neither.
        set { controller = value; Rebuild(); }
    }

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes.
        unchecked
        {
            // The constant exceeds int.MaxValue and the product overflows, so both need the
            // unchecked block. Names differing only in case get separate slots.
            var h = (int)2166136261;
            foreach (var ch in name) h = (h ^ ch) * 16777619;
            return h;
        }
    }

    public bool IsInTransition(int layer = 0) => next != null;

    /// <summary>The state layer 0 is in; during a transition, the state it leaves.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        current == null ? default : new AnimatorStateInfo(current.Name, current.Hash, Normalized(current, time), current.Length, current.Loop);

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0) =>
        next == null ? default : new AnimatorStateInfo(next.Name, next.Hash, Normalized(next, nextTime), next.Length, next.Loop);

    public string? CurrentStateName => current?.Name;

    // ---- parameters --------------------------------------------------------
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int hash) => Set(hash, 1f);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int hash) => Set(hash, 0f);
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f);
    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f);
    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;
    public bool GetBool(int hash) => Get(hash) != 0f;
    public void SetInteger(string name, int value) => Set(StringToHash(name), value);
    public void SetInteger(int hash, int value) => Set(hash, value);
    public int GetInteger(string name) => (int)Get(StringToHash(name));
    public void SetFloat(string name, float value) => Set(StringToHash(name), value);
    public float GetFloat(string name) => Get(StringToHash(name));
    public bool GetTrigger(string name) => Get(StringToHash(name)) != 0f;

    /// <summary>Jumps to a state at once, without a transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        // An unknown state name changes nothing. Parameters are untouched, so a trigger already
        // set can still start a transition in the next Step.
        if (controller?.FindState(StringToHash(stateName)) is not { } s) return;
        current = s;
        next = null;
        time = normalizedTime * s.Length;
        Sample(s, time);
    }

    /// <summary>Advances by hand (tests, or an animator driven by another clock).</summary>
    public void Step(float deltaTime)
    {
        if (controller == null) return;
        // Must come before the test of current, because Rebuild is what finds the default state,
        // for instance after cloning.
        if (values == null) Rebuild();
        if (current == null) return;
        var dt = deltaTime * speed;
        if (next != null)
        {
            nextTime += dt * next.Speed;
            time += dt * current.Speed;
            // Counts down without either state's own speed: a 0.2 duration takes 0.2 seconds at
            // animator speed 1, even if the target plays twice as fast.
            transitionLeft -= dt;
            if (transitionLeft <= 0f)
            {
                current = next;
                // The target keeps the time it played during the transition instead of starting
                // over.
                time = nextTime;
                next = null;
            }
        }
        else time += dt * current.Speed;

        if (next == null) TryTransition();
        Sample(next ?? current, next != null ? nextTime : time);
    }

    protected override void OnCreate() => Rebuild();

    protected override void OnUpdate()
    {
        var t = EngineContext.Current.Time;
        Step(unscaledTime ? t.UnscaledDeltaTime : t.DeltaTime);
    }

    private void TryTransition()
    {
        // List order is priority: the first transition that passes every test wins, and at most
        // one starts per Step.
        var transitions = controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            var fromAny = tr.From == null;
            if (!fromAny && tr.From != current!.Name) continue;
            // Looping time is not wrapped, so an exit time of 0.9 stays satisfied after the first
            // pass. Without looping the value stops at 1, so a larger exit time is never reached.
            if (tr.HasExitTime && Normalized(current!, time) < tr.ExitTime) continue;
            if (!ConditionsHold(tr)) continue;
            var target = controller.FindState(StringToHash(tr.To));
            // Skipped before any trigger is consumed, so a later transition can still use it.
            if (target == null) continue;
            // A state does not restart itself from the any-state without a trigger.
            if (fromAny && target == current && tr.Conditions.Length == 0) continue;
            ConsumeTriggers(tr);
            Begin(target, tr.Duration);
            return;
        }
    }

    private void Begin(AnimatorState target, float duration)
    {
        // With no duration the switch is immediate and IsInTransition stays false.
        if (duration <= 0f)
        {
            current = target;
            time = 0f;
            next = null;
            return;
        }
        next = target;
        nextTime = 0f;
        transitionLeft = transitionDuration = duration;
    }

    private bool ConditionsHold(AnimatorTransition tr)
    {
        foreach (var c in tr.Conditions)
        {
            // A parameter that was never set reads 0, so IfNot holds for it. An empty condition
            // list passes.
            var v = Get(c.Hash);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition tr)
    {
        // Resets only parameters declared as triggers; a bool in the same condition list keeps its
        // value.
        foreach (var c in tr.Conditions)
            if (types!.TryGetValue(c.Hash, out var type) && type == AnimatorParameterType.Trigger) values![c.Hash] = 0f;
    }

    private void Sample(AnimatorState s, float t) => s.Sample?.Invoke(this, Normalized(s, t));

    /// <summary>
    /// With length 2, time 5 gives 2.5 when looping and 1 otherwise. A zero length counts as
    /// finished, which also avoids dividing by it.
    /// </summary>
    private static float Normalized(AnimatorState s, float t) =>
        s.Length <= 0f ? 1f : s.Loop ? t / s.Length : MathF.Min(1f, t / s.Length);

    private void Set(int hash, float value)
    {
        if (values == null) Rebuild();
        values![hash] = value;
    }

    private float Get(int hash)
    {
        if (values == null) Rebuild();
        return values!.TryGetValue(hash, out var v) ? v : 0f;
    }

    private void Rebuild()
    {
        // Room for parameters set from code without being declared, so setting one in play makes nothing.
        var capacity = (controller?.Parameters.Count ?? 0) + UndeclaredRoom;
        values = new Dictionary<int, float>(capacity);
        types = new Dictionary<int, AnimatorParameterType>(capacity);
        current = next = null;
        if (controller == null) return;
        foreach (var (name, type, value) in controller.Parameters)
        {
            // If a name is declared twice, the last value and type win.
            values[StringToHash(name)] = value;
            types[StringToHash(name)] = type;
        }
        if (controller.DefaultState != null) current = controller.FindState(StringToHash(controller.DefaultState));
        time = 0f;
    }

    protected override void OnCloned(Component source)
    {
        // Makes the copy rebuild on first use, with its own tables, the declared defaults and the
        // default state.
        values = null;
        types = null;
        current = next = null;
    }
}
