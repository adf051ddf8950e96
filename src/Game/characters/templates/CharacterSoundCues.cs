using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>
/// The character's sounds that no state plays itself: footsteps while running, a thud on landing and
/// a chime on coming back. It watches the state controller once a frame.
/// </summary>
public sealed class CharacterSoundCues : Component
{
    public float footstepInterval = 0.3f;
    public Audio? footstep;
    public Audio? land;
    public Audio? revive;

    private CharacterStateController? controller;
    private CharacterActor? actor;
    private CharacterState? lastState;
    private bool wasGrounded = true;
    private float stepTimer;

    protected override void OnCreate()
    {
        controller = GetComponent<CharacterStateController>();
        actor = GetComponent<CharacterActor>();
    }

    protected override void OnLateUpdate()
    {
        if (controller == null || actor == null) return;
        var state = controller.CurrentState;
        var grounded = actor.IsGrounded;
        if (state != lastState && state is CharacterReviveState) revive?.Play();
        if (grounded && !wasGrounded && state is not (CharacterReviveState or CharacterFlyState)) land?.Play();
        if (state is CharacterMovementState or CharacterPushState && grounded)
        {
            stepTimer -= Time.DeltaTime;
            if (stepTimer <= 0f)
            {
                footstep?.Play();
                stepTimer = footstepInterval;
            }
        }
        else stepTimer = 0f;
        lastState = state;
        wasGrounded = grounded;
    }
}
