/*
 * Carries a character through a fall: gravity and air steering act on each update until the exit
 * check finds the actor stable and asks for idle, or finds the character dead and asks for the
 * death state.
 */
using Orvane.Runtime.CharacterControl;

/// <summary>Falling without a jump (off a ledge, off a platform).</summary>
public sealed class CharacterAirState : CharacterStateExtend
{
    public float movementSpeed = 6f;
    public float acceleration = 1f;
    public string startAirAnimation = "fall";
    public string startAirMagnetAnimation = "fall_magnet";
    public string finishAirAnimation = "land";
    public string finishAirMagnetAnimation = "land_magnet";

    public override void EnterBehaviour(float dt, CharacterState? fromState) =>
        Play(Variant(startAirAnimation, startAirMagnetAnimation), true);

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        // GravityStep runs whenever the actor is not stable, but steering needs Airborne.
        if (CharacterActor.CurrentGroundingState == CharacterGroundingState.Airborne) Steer(movementSpeed, acceleration);
    }

    public override void ExitBehaviour(float dt, CharacterState? toState) =>
        Play(Variant(finishAirAnimation, finishAirMagnetAnimation), true);

    public override void CheckExitTransition()
    {
        if (!Character.Alive) { Enqueue<CharacterDeathState>(); return; }
        if (CharacterActor.IsStable) Enqueue<CharacterIdleState>();
    }
}
