using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>
/// Puts the character into one state and lasts a time. The time grows by the frame time on frame
/// updates and by the step length on physics steps, as the brain runs the job in both.
/// </summary>
public abstract class PlayerTimedStateJob<TState> : PlayerJob where TState : CharacterState
{
    protected readonly float duration;
    protected float elapsed;

    protected PlayerTimedStateJob(Character character, float duration) : base(character) => this.duration = duration;

    public float Duration => duration;
    public float Elapsed => elapsed;

    public override bool IsCompleted => duration <= elapsed;

    public override void OnStart() => character.Controller?.EnqueueTransition<TState>();

    public override void OnUpdate(ref CharacterActions characterActions) => elapsed += Time.DeltaTime;
}
