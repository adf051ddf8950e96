using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

/// <summary>
/// The base of the game's character states: finds the character and its skeleton in the actor's
/// branch, and holds the rules every state shares (the gravity step, steering, magnet variants).
/// </summary>
public abstract class CharacterStateExtend : CharacterState
{
    private Character? character;
    private CharacterSkeleton? characterSkeleton;

    public Character Character => character ?? throw new InvalidOperationException($"{GetType().Name} found no character");
    public CharacterSkeleton? CharacterSkeleton => characterSkeleton;

    protected override void OnCreate()
    {
        base.OnCreate();
        var branch = CharacterActor.SceneObject;
        character = branch.GetComponentInChildren<Character>(true);
        characterSkeleton = branch.GetComponentInChildren<CharacterSkeleton>(true);
    }

    /// <summary>Off stable ground, gravity pulls along minus up.</summary>
    protected void GravityStep(float dt)
    {
        var actor = CharacterActor;
        if (actor.IsStable) return;
        actor.VerticalVelocity += actor.Up * (Physics2D.Gravity.Y * dt);
    }

    /// <summary>Left wins over right; no direction stops at once. The acceleration is per step.</summary>
    protected void Steer(float speed, float acceleration)
    {
        var actor = CharacterActor;
        var actions = CharacterActions;
        if (actions.left.value)
        {
            actor.PlanarVelocity = MoveTowards(actor.PlanarVelocity, -Vector2.UnitX * speed, acceleration);
            actor.Forward = -Vector2.UnitX;
        }
        else if (actions.right.value)
        {
            actor.PlanarVelocity = MoveTowards(actor.PlanarVelocity, Vector2.UnitX * speed, acceleration);
            actor.Forward = Vector2.UnitX;
        }
        else
        {
            actor.PlanarVelocity = Vector2.Zero;
        }
    }

    protected static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }

    /// <summary>The magnet name while the magnet is active, else the normal one.</summary>
    protected string Variant(string normal, string magnet) => Character.HasMagnet ? magnet : normal;

    protected void Play(string animation, bool loop, float timeScale = 1f) =>
        characterSkeleton?.PlayAnimation(animation, loop, timeScale);

    protected void Enqueue<T>() where T : CharacterState => CharacterStateController.EnqueueTransition<T>();

    protected bool HasState<T>() where T : CharacterState => CharacterStateController.GetState<T>() != null;
}
