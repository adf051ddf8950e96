using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>
/// What the character shows and sounds that no state plays itself: footsteps while running, a thud and a
/// puff of dust on landing and a chime on coming back. It watches the state controller once a frame.
/// </summary>
public sealed class CharacterCues : Component
{
    public float footstepInterval = 0.3f;
    public Audio? footstep;
    public Audio? land;
    public Audio? revive;
    public SceneObject? efxLand;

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

    protected override void OnStart() => CharacterHooks.Prewarm(efxLand);

    protected override void OnDestroyed() => CharacterHooks.Release(efxLand);

    protected override void OnLateUpdate()
    {
        if (controller == null || actor == null) return;
        var state = controller.CurrentState;
        var grounded = actor.IsGrounded;
        if (state != lastState && state is CharacterReviveState) revive?.Play();
        if (grounded && !wasGrounded && state is not (CharacterReviveState or CharacterFlyState))
        {
            land?.Play();
            CharacterHooks.Spawn(efxLand, actor.Position, actor.Forward);
        }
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
