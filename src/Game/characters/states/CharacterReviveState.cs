using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>A short recovery after a revive, then idle.</summary>
public sealed class CharacterReviveState : CharacterStateExtend
{
    public string reviveAnimation = "revive";
    public string reviveMagnetAnimation = "revive_magnet";
    public float duration = 1f;
    public SceneObject? efxRevive;
    private float elapsed;

    public float Elapsed => elapsed;

    // Deaths are rare: the effect is pooled at the start, not at the first one.
    protected override void OnStart() => CharacterHooks.Prewarm(efxRevive);
    protected override void OnDestroyed() => CharacterHooks.Release(efxRevive);

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        Play(Variant(reviveAnimation, reviveMagnetAnimation), false);
        elapsed = 0f;
        CharacterHooks.Spawn(efxRevive, CharacterActor.Center, Vector2.UnitX);
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        CharacterActor.PlanarVelocity = Vector2.Zero;
        elapsed += dt;
    }

    // A kill during the recovery is noticed by the idle state that follows.
    public override void CheckExitTransition()
    {
        if (elapsed >= duration) Enqueue<CharacterIdleState>();
    }
}
