using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>Killed: plays the death, falls if it must, and waits for a revive.</summary>
public sealed class CharacterDeathState : CharacterStateExtend
{
    public string deathAnimation = "death";
    /// <summary>The death sound entry.</summary>
    public Audio? auidoCharacterDeath;
    public SceneObject? efxDeath;

    // Deaths are rare: the effect is pooled at the start, not at the first one.
    protected override void OnStart() => CharacterHooks.Prewarm(efxDeath);
    protected override void OnDestroyed() => CharacterHooks.Release(efxDeath);

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        Play(deathAnimation, false);
        auidoCharacterDeath?.Play();
        CharacterHooks.Spawn(efxDeath, CharacterActor.Center, Vector2.UnitX);
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        var actor = CharacterActor;
        // A body lying on the ground stops colliding; a falling one keeps colliding so that it lands.
        actor.ColliderComponentEnabled = !actor.IsStable;
        actor.PlanarVelocity = Vector2.Zero;
    }

    public override void ExitBehaviour(float dt, CharacterState? toState) => CharacterActor.ColliderComponentEnabled = true;

    public override void CheckExitTransition()
    {
        if (Character.Alive) Enqueue<CharacterReviveState>();
    }
}
