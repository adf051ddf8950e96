namespace Orvane.Runtime.StateMachines;

/// <summary>
/// Drives an enum of states on an owner object whose methods are named after the states
/// (<c>Loading_Enter</c>, <c>Playing_Update</c>, <c>Playing_Exit</c>). Missing methods mean the state
/// does nothing in that phase. The methods are found once per owner type; each machine makes its
/// delegates once, so driving it every frame allocates nothing.
/// </summary>
/// <remarks>
/// The owner calls <see cref="Update"/> (and <see cref="LateUpdate"/>, <see cref="PhysicsStep"/> when it
/// uses them) from its own hooks, so the machine stops with its owner when it is disabled or destroyed.
/// The start state is current from binding, but its enter does not run then (the owner is still being
/// built); its exit runs when it is left. Create the machine in the owner's creation hook so a cloned
/// owner gets its own.
/// </remarks>
public sealed class StateMachine<TState> where TState : struct, Enum
{
    private static readonly TState[] states = StateMethodTable<TState>.States;

    private readonly Action?[] enter;
    private readonly Action?[] update;
    private readonly Action?[] lateUpdate;
    private readonly Action?[] physicsStep;
    private readonly Action?[] exit;
    private int current;
    private int last;
    private bool exiting;

    public StateMachine(object owner, TState startState)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Owner = owner;
        var table = StateMethodTable<TState>.For(owner.GetType());
        enter = Bind(table, owner, StatePhase.Enter);
        update = Bind(table, owner, StatePhase.Update);
        lateUpdate = Bind(table, owner, StatePhase.LateUpdate);
        physicsStep = Bind(table, owner, StatePhase.PhysicsStep);
        exit = Bind(table, owner, StatePhase.Exit);
        current = last = StateMethodTable<TState>.IndexOf(startState);
    }

    public object Owner { get; }

    /// <summary>The current state.</summary>
    public TState State => states[current];

    /// <summary>The state left by the latest change (the start state before any change).</summary>
    public TState LastState => states[last];

    /// <summary>
    /// Leaves the current state (its exit), makes <paramref name="next"/> current and runs its enter before
    /// returning. A change to the current state exits and enters it again. An enter may change state
    /// again; that change completes inside it. A change asked for during an exit is refused.
    /// </summary>
    public bool ChangeState(TState next)
    {
        var nextIndex = StateMethodTable<TState>.IndexOf(next);
        if (exiting)
        {
            if (EngineContext.HasCurrent)
                EngineContext.Current.Log.Error($"[StateMachine] {Owner.GetType().Name}: change to {next} refused while leaving {State}");
            return false;
        }
        if (exit[current] is { } onExit)
        {
            exiting = true;
            try { onExit(); }
            finally { exiting = false; }
        }
        last = current;
        current = nextIndex;
        enter[current]?.Invoke();
        return true;
    }

    /// <summary>Whether the owner has a method for this state and phase.</summary>
    public bool Handles(TState state, StatePhase phase)
    {
        var i = StateMethodTable<TState>.IndexOf(state);
        return phase switch
        {
            StatePhase.Enter => enter[i] != null,
            StatePhase.Update => update[i] != null,
            StatePhase.LateUpdate => lateUpdate[i] != null,
            StatePhase.PhysicsStep => physicsStep[i] != null,
            _ => exit[i] != null,
        };
    }

    /// <summary>Runs the current state's per-frame method.</summary>
    public void Update() => update[current]?.Invoke();

    public void LateUpdate() => lateUpdate[current]?.Invoke();

    /// <summary>Runs the current state's fixed-step method.</summary>
    public void PhysicsStep() => physicsStep[current]?.Invoke();

    private static Action?[] Bind(StateMethodTable<TState> table, object owner, StatePhase phase)
    {
        var actions = new Action?[states.Length];
        for (var i = 0; i < actions.Length; i++)
            actions[i] = table.Get(i, phase)?.CreateDelegate<Action>(owner);
        return actions;
    }
}
