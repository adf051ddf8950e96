namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// One behaviour of a character, run by its <see cref="CharacterStateController"/> once per physics step
/// while it is the current state. Within a step the controller calls <see cref="CheckExitTransition"/>,
/// then on a transition <see cref="ExitBehaviour"/> of the old and <see cref="EnterBehaviour"/> of the
/// new state, then the update hooks, then the actor moves, then <see cref="PostCharacterSimulation"/>.
/// </summary>
public abstract class CharacterState : Component
{
    private CharacterActor? actor;
    private CharacterStateController? controller;

    public CharacterActor CharacterActor => actor ?? throw new InvalidOperationException($"{GetType().Name} has no character actor in its branch");
    public CharacterStateController CharacterStateController => controller ?? throw new InvalidOperationException($"{GetType().Name} has no state controller");

    /// <summary>This step's copy of the brain's actions.</summary>
    public CharacterActions CharacterActions => controller?.Actions ?? default;

    protected override void OnCreate()
    {
        controller ??= GetComponentInParent<CharacterStateController>(true) ?? SceneObject.Transform.Root.SceneObject.GetComponentInChildren<CharacterStateController>(true);
        actor ??= GetComponentInParent<CharacterActor>(true) ?? SceneObject.Transform.Root.SceneObject.GetComponentInChildren<CharacterActor>(true);
    }

    internal void Bind(CharacterStateController c, CharacterActor a)
    {
        controller = c;
        actor = a;
    }

    public virtual void EnterBehaviour(float dt, CharacterState? fromState) { }
    public virtual void PreUpdateBehaviour(float dt) { }
    public abstract void UpdateBehaviour(float dt);
    public virtual void PostUpdateBehaviour(float dt) { }
    public virtual void PreCharacterSimulation(float dt) { }
    public virtual void PostCharacterSimulation(float dt) { }
    public virtual void ExitBehaviour(float dt, CharacterState? toState) { }
    /// <summary>Enqueues the candidate states to move to, in order of preference.</summary>
    public virtual void CheckExitTransition() { }
    /// <summary>Whether this state accepts a transition from <paramref name="fromState"/>.</summary>
    public virtual bool CheckEnterTransition(CharacterState? fromState) => true;
}
