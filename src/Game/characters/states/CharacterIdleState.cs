/*
 * Keeps the character still and loops one of four animations, chosen by whether the magnet is
 * active and whether the gate bits are open. The choice is made on entry and again when the magnet
 * changes, and the gates are read at those moments. The exit check hands over to death, jump,
 * movement or air.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;

/// <summary>Standing still; waits with a happier animation while this character's gate is open.</summary>
public sealed class CharacterIdleState : CharacterStateExtend
{
    public string idleAnimation = "idle";
    public string idleMagnetAnimation = "idle_magnet";
    /// <summary>The gate of this character (the bits of its gate id).</summary>
    public int gateID;
    public string waitAnimation = "wait";
    public string waitMagnetAnimation = "wait_magnet";
    private bool hasMagnet;

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        hasMagnet = Character.HasMagnet;
        PlayIdle();
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        // Compared with the value last played, so the loop is restarted on a change and not on
        // every step.
        if (Character.HasMagnet != hasMagnet)
        {
            hasMagnet = Character.HasMagnet;
            PlayIdle();
        }
        CharacterActor.PlanarVelocity = Vector2.Zero;
    }

    public override void CheckExitTransition()
    {
        if (!Character.Alive) { Enqueue<CharacterDeathState>(); return; }
        var actions = CharacterActions;
        switch (CharacterActor.CurrentGroundingState)
        {
            case CharacterGroundingState.StableGround:
                // Two separate tests: jump and a direction held together enqueue both transitions,
                // jump first.
                if (actions.jump.value) Enqueue<CharacterJumpState>();
                if (actions.left.value || actions.right.value) Enqueue<CharacterMovementState>();
                break;
            case CharacterGroundingState.Airborne:
                Enqueue<CharacterAirState>();
                break;
        }
    }

    private void PlayIdle()
    {
        // Every bit of gateID must be open: with gateID 3, opened gates 1 leave 1 and mean idle,
        // while 7 leaves 3 and means waiting.
        var waiting = (CharacterHooks.OpenedGates() & gateID) == gateID;
        var name = waiting
            ? (hasMagnet ? waitMagnetAnimation : waitAnimation)
            : (hasMagnet ? idleMagnetAnimation : idleAnimation);
        Play(name, true);
    }
}
