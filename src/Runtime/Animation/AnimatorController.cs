/*
 * Gathers states, transitions and parameters in the order they are added, through methods that
 * return the controller so that calls chain. AddTriggerTransition declares its trigger through
 * AddParameter and then adds a transition with no source state. Transitions refer to states by
 * name and nothing here checks those names, so a target may be added after the transition that
 * leads to it.
 */
namespace Orvane.Runtime.Animation;

/// <summary>The shared description of an animator: parameters, states of layer 0 and transitions. Read-only once built.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<(string name, AnimatorParameterType type, float value)> parameters = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<(string name, AnimatorParameterType type, float value)> Parameters => parameters;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddState(AnimatorState state)
    {
        states.Add(state);
        // Fills only a null, so a default set beforehand survives; ShowHideController adds
        // "Hidden" first and so starts there.
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController AddState(string name, float length = 1f, bool loop = false, Action<Animator, float>? sample = null) =>
        AddState(new AnimatorState(name, length, loop, sample));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    /// <summary>From any state to <paramref name="to"/> when the trigger is set.</summary>
    public AnimatorController AddTriggerTransition(string trigger, string to, float duration = 0.1f)
    {
        AddParameter(trigger, AnimatorParameterType.Trigger);
        return AddTransition(new AnimatorTransition(null, to, duration, new AnimatorCondition(trigger, AnimatorConditionMode.If)));
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // The first declaration of a name wins: a repeat keeps the earlier type and default
        // without an error, which lets several transitions share one trigger.
        foreach (var p in parameters) if (p.name == name) return this;
        parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorState? FindState(int hash)
    {
        // Scans in order of adding, so if two states share a hash the earlier one is returned.
        foreach (var s in states) if (s.Hash == hash) return s;
        return null;
    }
}
