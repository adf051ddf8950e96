/*
 * Moves the character slowly in the direction held on entry while applying a force to the object
 * in front. Entry stores the left and right actions, and both the update and the exit check
 * compare the current input with them. The object comes from the detector's last result, so a
 * detection must have come before this state. The body has its own size while pushing, and the
 * exit sets the default back.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;

/// <summary>Walking slowly against an object and pushing it, for as long as the direction held on entry is held.</summary>
public sealed class CharacterPushState : CharacterStateExtend
{
    public float movementSpeed = 3f;
    public float acceleration = 1f;
    public Detector? pushableDetector;
    public float pushForce;
    public string pushAnimation = "push";
    public string pushMagnetAnimation = "push_magnet";
    public Vector2 pushBodySize = new(1.25f, 1.8f);
    private BoolAction enterLeft;
    private BoolAction enterRight;

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        Play(Variant(pushAnimation, pushMagnetAnimation), true);
        CharacterActor.SetBodySize(pushBodySize);
        enterLeft = CharacterActions.left;
        enterRight = CharacterActions.right;
    }

    public override void UpdateBehaviour(float dt)
    {
        GravityStep(dt);
        var actor = CharacterActor;
        if (actor.CurrentGroundingState != CharacterGroundingState.StableGround) return;
        var actions = CharacterActions;
        Vector2 direction;
        // Entered with right held, a switch to left matches neither branch, so nothing is pushed
        // and the exit check asks for idle. With both held on entry left wins, and right takes
        // over if left is let go.
        if (enterLeft.value && actions.left.value) direction = -Vector2.UnitX;
        else if (enterRight.value && actions.right.value) direction = Vector2.UnitX;
        else return;
        // The object found by the detection that led here; the push does not look again.
        pushableDetector?.GetResult<IPusable>()?.Push(direction * pushForce);
        // The acceleration is a change per step, not scaled by dt: from 0 towards 3 by 1 takes
        // three steps.
        actor.PlanarVelocity = MoveTowards(actor.PlanarVelocity, direction * movementSpeed, acceleration);
    }

    public override void ExitBehaviour(float dt, CharacterState? toState) =>
        CharacterActor.SetBodySize(CharacterActor.DefaultBodySize);

    public override void CheckExitTransition()
    {
        if (!Character.Alive) { Enqueue<CharacterDeathState>(); return; }
        var actions = CharacterActions;
        var latched = (enterLeft.value && actions.left.value) || (enterRight.value && actions.right.value);
        // Letting go of the direction while jump is pressed enqueues idle first, then jump.
        if (!latched) Enqueue<CharacterIdleState>();
        if (actions.jump.value) Enqueue<CharacterJumpState>();
    }
}
