namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// Runs the character's current state every physics step and moves the actor. Transitions go through a
/// queue: candidates are taken in the order they were enqueued (those enqueued from outside since the
/// last step first); a missing or disabled one is skipped and the first that accepts wins; the rest
/// are dropped. A state may enqueue itself to be left and entered again.
/// </summary>
public sealed class CharacterStateController : Component
{
    /// <summary>The state the character starts in.</summary>
    public CharacterState? initialState;
    /// <summary>The brain whose actions feed the states; found in the branch when empty.</summary>
    public CharacterBrain? brain;

    private CharacterActor? actor;
    private CharacterState? current;
    private CharacterState? previous;
    private CharacterActions actions;
    private readonly List<CharacterState> states = new();
    private readonly List<CharacterState?> queue = new(8);

    public CharacterActor CharacterActor => actor ?? throw new InvalidOperationException("the state controller has no character actor");
    public CharacterState? CurrentState => current;
    public CharacterState? PreviousState => previous;
    public CharacterActions Actions => actions;
    public CharacterBrain? Brain => brain;

    protected override void OnCreate()
    {
        actor = GetComponent<CharacterActor>() ?? GetComponentInParent<CharacterActor>(true) ?? SceneObject.GetComponentInChildren<CharacterActor>(true);
        brain ??= SceneObject.Transform.Root.SceneObject.GetComponentInChildren<CharacterBrain>(true);
        SceneObject.GetComponentsInChildren(states, true);
        foreach (var s in states) if (actor != null) s.Bind(this, actor);
    }

    /// <summary>The state of type <typeparamref name="T"/> in the character's branch, or null.</summary>
    public T? GetState<T>() where T : CharacterState
    {
        foreach (var s in states) if (s is T t && !s.IsDestroyed) return t;
        return null;
    }

    /// <summary>Adds the state of this type to the candidates of the next transition check (skipped if missing).</summary>
    public void EnqueueTransition<T>() where T : CharacterState => queue.Add(GetState<T>());

    public void EnqueueTransition(CharacterState? state) => queue.Add(state);

    protected override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || actor == null) return;
        actor.PrepareStep();

        if (brain != null)
        {
            if (brain.IsActiveAndEnabled) brain.UpdateBrain(dt);
            actions = brain.CharacterActions;
        }

        if (current == null)
        {
            current = initialState;
            if (current == null) { queue.Clear(); actor.Simulate(dt); return; }
            current.EnterBehaviour(dt, null);
        }

        current.CheckExitTransition();
        for (var i = 0; i < queue.Count; i++)
        {
            var candidate = queue[i];
            if (candidate == null || !candidate.Enabled || candidate.IsDestroyed) continue;
            if (!candidate.CheckEnterTransition(current)) continue;
            current.ExitBehaviour(dt, candidate);
            previous = current;
            current = candidate;
            candidate.EnterBehaviour(dt, previous);
            break;
        }
        queue.Clear();

        actor.BeginStep();
        current.PreUpdateBehaviour(dt);
        current.UpdateBehaviour(dt);
        current.PostUpdateBehaviour(dt);
        current.PreCharacterSimulation(dt);
        actor.Simulate(dt);
        current.PostCharacterSimulation(dt);
    }
}
