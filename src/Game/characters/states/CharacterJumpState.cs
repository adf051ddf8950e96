/*
 * Launches the character at a set upward speed, steers it in the air and ends when the actor
 * reports ground again. Entry first marks the actor as not grounded, since both the landing
 * animation and the exit check go by IsGrounded. The landing animation is asked for after the
 * simulation, and the exit clears the velocity.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;

/// <summary>A jump from stable ground; the run's speed is carried, and landing stops the character dead.</summary>
public sealed class CharacterJumpState : CharacterStateExtend
{
    public string jumpUpAnimation = "jump_up";
    public string jumpUpMagnetAnimation = "jump_up_magnet";
    public string jumpDownAnimation = "jump_down";
    public string jumpDownMagnetAnimation = "jump_down_magnet";
    public float jumpSpeed;
    public float movementAirSpeed;
    public float accelerationAir = 1f;
    /// <summary>The jump sound entry.</summary>
    public Audio? auidoCharactorAudioJump;

    /// <summary>
    /// Turns down a jump requested while the actor is not on stable ground.
    /// </summary>
    public override bool CheckEnterTransition(CharacterState? fromState) => CharacterActor.IsStable;

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        base.EnterBehaviour(dt, fromState);
        var actor = CharacterActor;
        var up = actor.Up;
        // Without this the floor being left could still count as ground, and CheckExitTransition
        // would end the jump at once.
        actor.ForceNotGrounded(Character.LaunchIgnoreGroundSteps);
        var v = actor.Velocity;
        // Drops the speed along up, so an earlier rise or fall does not alter the jump: (6, -2)
        // with up (0, 1) becomes (6, 0), then (6, 12) at jumpSpeed 12.
        v -= up * Vector2.Dot(v, up);
        actor.Velocity = v + up * jumpSpeed;
        Play(Variant(jumpUpAnimation, jumpUpMagnetAnimation), false);
        auidoCharactorAudioJump?.Play();
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        if (CharacterActor.CurrentGroundingState == CharacterGroundingState.Airborne) Steer(movementAirSpeed, accelerationAir);
    }

    public override void PostCharacterSimulation(float dt)
    {
        if (CharacterActor.IsGrounded) Play(Variant(jumpDownAnimation, jumpDownMagnetAnimation), false);
    }

    public override void ExitBehaviour(float dt, CharacterState? toState)
    {
        base.ExitBehaviour(dt, toState);
        CharacterActor.Velocity = Vector2.Zero;
    }

    public override void CheckExitTransition()
    {
        if (!Character.Alive) { Enqueue<CharacterDeathState>(); return; }
        if (!CharacterActor.IsGrounded) return;
        var actions = CharacterActions;
        // A held jump does not replace the choice below: movement or idle is enqueued behind it.
        if (actions.jump.value) Enqueue<CharacterJumpState>();
        if (actions.left.value || actions.right.value) Enqueue<CharacterMovementState>();
        else Enqueue<CharacterIdleState>();
    }
}
