/*
 * Runs the character in the held direction on stable ground and spawns a step effect at intervals.
 * UpdateBehaviour sets the speed, and PostCharacterSimulation then reads the speed that is left to
 * tell whether the character is stuck and should pull a dragable object. The pushable detector is
 * used in the exit check, where a hit leads to the push state.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>Running on stable ground; finds things to push ahead and pulls things it is stuck against.</summary>
public sealed class CharacterMovementState : CharacterStateExtend
{
    private const float StepInterval = 0.25f;

    public float movementSpeed = 6f;
    public float acceleration = 1f;
    public string runAnimation = "run";
    public string runMagnetAnimation = "run_magnet";
    public Detector? pushableDetector;
    public Detector? dragableDetector;
    public float dragForce;
    public SceneObject? efxStep;
    private float stepCooldown;

    // A step puff every quarter second of running: pooled at the start, not at the first step.
    protected override void OnStart() => CharacterHooks.Prewarm(efxStep);
    protected override void OnDestroyed() => CharacterHooks.Release(efxStep);

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        Play(Variant(runAnimation, runMagnetAnimation), true, 1.5f);
        // Starts above StepInterval, so the first update on stable ground spawns a puff at once.
        stepCooldown = 1f;
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        var actor = CharacterActor;
        if (actor.CurrentGroundingState != CharacterGroundingState.StableGround) return;
        Steer(movementSpeed, acceleration);
        stepCooldown += dt;
        // The time past the interval is dropped on reset: with a dt of 0.02 a puff comes every 13
        // steps, at 0.26 seconds.
        if (stepCooldown > StepInterval)
        {
            stepCooldown = 0f;
            CharacterHooks.Spawn(efxStep, actor.Position, actor.Forward);
        }
    }

    public override void PostCharacterSimulation(float dt)
    {
        // Below 0.1 on X after the simulation counts as stuck. Detect comes last, so it runs only
        // when the cheaper tests pass, and it must run before GetResult reads what it found.
        if (dragableDetector == null || MathF.Abs(CharacterActor.PlanarVelocity.X) >= 0.1f || !dragableDetector.Detect()) return;
        var actions = CharacterActions;
        // The pull goes against the held direction: walking away from the object drags it along.
        if (actions.left.value) dragableDetector.GetResult<IDragable>()?.Drag(Vector2.UnitX * dragForce);
        else if (actions.right.value) dragableDetector.GetResult<IDragable>()?.Drag(-Vector2.UnitX * dragForce);
    }

    public override void CheckExitTransition()
    {
        if (!Character.Alive) { Enqueue<CharacterDeathState>(); return; }
        var actions = CharacterActions;
        switch (CharacterActor.CurrentGroundingState)
        {
            case CharacterGroundingState.StableGround:
                if (actions.jump.value) Enqueue<CharacterJumpState>();
                if (!actions.left.value && !actions.right.value) Enqueue<CharacterIdleState>();
                else if (pushableDetector != null && HasState<CharacterPushState>() && pushableDetector.Detect()) Enqueue<CharacterPushState>();
                break;
            case CharacterGroundingState.Airborne:
                Enqueue<CharacterAirState>();
                break;
        }
    }
}
