/*
 * Switches a skeleton between its idle animation and a randomly picked one from a list, each
 * looping until its own duration has passed; OnUpdate drives the machine, and both enter methods
 * reset the timer the two states share.
 */
using Orvane.Runtime;
using Orvane.Runtime.StateMachines;

/// <summary>Keeps a figure alive: it idles for a while, dances one of its dances for a while, and so on.</summary>
public class AutoSGAnimation : Component
{
    /// <summary>
    /// The Idle_ and Dance_ methods carry these names as prefixes and, apart from Idle_Enter, are
    /// reached only through the machine, so rename both together.
    /// </summary>
    public enum States { Idle = 0, Dance = 1 }

    public SkeletonUI? skeleton;
    public string[] animations = Array.Empty<string>();
    public string idleAnimation = "idle";
    public float idleDuration = 3f;
    public float duration = 3f;
    private StateMachine<States>? machine;
    private float elapsed;

    public States State => machine?.State ?? States.Idle;

    protected override void OnCreate() => machine = new StateMachine<States>(this, States.Idle);

    protected override void OnStart() => Idle_Enter();

    protected override void OnUpdate() => machine?.Update();

    private void Idle_Enter()
    {
        elapsed = 0f;
        skeleton?.PlayAnimation(idleAnimation, true, null);
    }

    private void Idle_Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        // With no animations it stays idle, which keeps Dance_Enter from indexing an empty array.
        if (elapsed >= idleDuration && animations.Length > 0) machine!.ChangeState(States.Dance);
    }

    private void Dance_Enter()
    {
        elapsed = 0f;
        skeleton?.PlayAnimation(animations[EngineContext.Current.CosmeticRandom.Range(0, animations.Length)], true, null);
    }

    private void Dance_Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= duration) machine!.ChangeState(States.Idle);
    }
}
