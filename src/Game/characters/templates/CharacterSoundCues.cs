using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>
/// The character's sounds that no state plays itself: footsteps while running, a thud (and a puff of
/// dust) on landing and a chime on coming back. It watches the state controller once a frame.
/// </summary>
public sealed class CharacterSoundCues : Component
{
    public float footstepInterval = 0.3f;
    public Audio? footstep;
    public Audio? land;
    public Audio? revive;
    /// <summary>The dust of a landing (a footstep's, thrown to both sides), from the pool.</summary>
    public SceneObject? efxLand;

    private CharacterStateController? controller;
    private CharacterActor? actor;
    private CharacterState? lastState;
    private bool wasGrounded = true;
    private float stepTimer;
    private float airborne;

    /// <summary>Seconds in the air before a landing throws dust.</summary>
    public const float DustAfterSeconds = 0.25f;
    private const int DustCopies = 12;

    // The dust is the footsteps' too: enough copies for both characters walking and landing at once.
    protected override void OnStart() => CharacterHooks.Prewarm(efxLand, DustCopies);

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
        if (grounded && !wasGrounded && state is not (CharacterReviveState or CharacterFlyState))
        {
            land?.Play();
            // Dust only after a real fall: a rider's feet touch and leave its carrier many times a second.
            if (airborne >= DustAfterSeconds)
            {
                // A puff to each side.
                CharacterHooks.Spawn(efxLand, actor.Position, actor.Forward);
                CharacterHooks.Spawn(efxLand, actor.Position, -actor.Forward);
            }
        }
        airborne = grounded ? 0f : airborne + Time.DeltaTime;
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
