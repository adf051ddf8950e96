namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// The base of an AI that drives a character: while its brain is in AI mode it is updated every frame
/// and every physics step and writes the held buttons into <see cref="characterActions"/>.
/// </summary>
public abstract class CharacterAIBehaviour : Component
{
    /// <summary>The buttons this behaviour holds now; the brain copies them.</summary>
    public CharacterActions characterActions;

    private CharacterActor? actor;

    public CharacterActor? CharacterActor => actor ??= GetComponentInParent<CharacterActor>(true) ?? SceneObject.Transform.Root.SceneObject.GetComponentInChildren<CharacterActor>(true);

    /// <summary>When the brain starts using this behaviour.</summary>
    public virtual void EnterBehaviour(float dt) { }
    public abstract void UpdateBehaviour(float dt);
    /// <summary>When the brain stops using this behaviour.</summary>
    public virtual void ExitBehaviour(float dt) => characterActions.Reset();
}
