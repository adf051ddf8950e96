/*
 * Takes one animator through a blocked trigger, a timed transition and a transition open to any
 * state. The phases share that animator within a single test, so each starts from the state and
 * parameters the last one left.
 */
using Orvane.Runtime.Animation;

namespace Orvane.Runtime.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first state added is the starting one, and a null source lets a transition leave any
    /// state. "open" is added after the transition that names it, so AddTransition must accept
    /// names not yet known.
    /// </summary>
    private static AnimatorController Door() => new AnimatorController("Door")
        .AddState("Closed")
        .AddState("Open", 0.5f)
        .AddState("Broken")
        .AddParameter("locked", AnimatorParameterType.Bool)
        .AddParameter("hits", AnimatorParameterType.Int)
        .AddTransition(new AnimatorTransition("Closed", "Open", 0.2f,
            new AnimatorCondition("open", AnimatorConditionMode.If), new AnimatorCondition("locked", AnimatorConditionMode.IfNot)))
        .AddTransition(new AnimatorTransition(null, "Broken", 0f, new AnimatorCondition("hits", AnimatorConditionMode.Greater, 2)))
        .AddParameter("open", AnimatorParameterType.Trigger);

    [Fact]
    public void A_trigger_starts_a_transition_that_ends_in_the_target_state_and_is_used_up()
    {
        var animator = SceneObject.Create("Door").AddComponent(new Animator { controller = Door() });
        Assert.Equal("Closed", animator.CurrentStateName);

        animator.SetBool("locked", true);
        animator.SetTrigger("open");
        host.RunFrames(3);
        Assert.Equal("Closed", animator.CurrentStateName);
        // A trigger blocked by another condition stays set; only the transition that takes it uses
        // it up.
        Assert.True(animator.GetTrigger("open"));

        animator.SetBool("locked", false);
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        // Outlasts the 0.2 second transition.
        host.RunSeconds(0.25f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("open"));

        // Greater is strict, so 3 passes the threshold of 2. A duration of 0 completes within one
        // step.
        animator.SetInteger("hits", 3);
        host.Step();
        Assert.Equal("Broken", animator.CurrentStateName);
    }
}
