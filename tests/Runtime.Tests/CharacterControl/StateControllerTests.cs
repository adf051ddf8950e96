/*
 * Checks the order in which CharacterStateController runs its states and how it picks the next one
 * from queued candidates. The test states inherit from Logged, which writes each callback to one
 * shared list under the state's class name. Build makes a character with A active, B and C
 * available and an empty list; a test then queues transitions, steps the host once and compares
 * the list or the current state.
 */
using Orvane.Runtime.CharacterControl;

namespace Orvane.Runtime.Tests.CharacterControl;

public sealed class StateControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Static so that the nested states can write to it without a reference to the test. xUnit runs
    /// the tests of one class one after another, and Build empties the list for each.
    /// </summary>
    private static readonly List<string> log = new();

    private abstract class Logged : CharacterState
    {
        public bool accepts = true;
        /// <summary>
        /// Runs inside CheckExitTransition, so a test can queue candidates from within the active
        /// state.
        /// </summary>
        public Action<CharacterStateController>? onCheck;
        public override void EnterBehaviour(float dt, CharacterState? from) => log.Add("enter " + GetType().Name);
        public override void ExitBehaviour(float dt, CharacterState? to) => log.Add("exit " + GetType().Name);
        public override void UpdateBehaviour(float dt) => log.Add("update " + GetType().Name);
        public override void PostCharacterSimulation(float dt) => log.Add("post " + GetType().Name);
        public override void CheckExitTransition() { log.Add("check " + GetType().Name); onCheck?.Invoke(CharacterStateController); }
        /// <summary>
        /// Not logged, so a refused candidate leaves no trace in the list.
        /// </summary>
        public override bool CheckEnterTransition(CharacterState? from) => accepts;
    }

    private sealed class A : Logged { }
    private sealed class B : Logged { }
    private sealed class C : Logged { }
    /// <summary>
    /// Never added to the character, so it stands for a queued state that the controller cannot
    /// find.
    /// </summary>
    private sealed class Missing : Logged { }

    private (CharacterStateController controller, A a, B b, C c) Build()
    {
        log.Clear();
        var o = new SceneObject("character");
        o.AddComponent<CharacterActor>();
        var a = o.AddComponent<A>();
        var b = o.AddComponent<B>();
        var c = o.AddComponent<C>();
        var controller = o.AddComponent(new CharacterStateController { initialState = a });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        // This step enters A as the initial state. The list is cleared after it, so the tests see
        // only what they cause themselves.
        host.Step();
        log.Clear();
        return (controller, a, b, c);
    }

    [Fact]
    public void One_step_checks_then_switches_then_updates_then_moves_then_post_simulates()
    {
        var (controller, a, _, _) = Build();
        a.onCheck = c => c.EnqueueTransition<B>();
        host.Step();
        // The switch happens before the update, so B is updated in the very step it is entered and
        // A is not updated again.
        Assert.Equal(new[] { "check A", "exit A", "enter B", "update B", "post B" }, log);
        Assert.Same(a, controller.PreviousState);
    }

    [Fact]
    public void Candidates_from_outside_come_first_and_missing_disabled_or_refusing_ones_are_skipped()
    {
        var (controller, a, b, c) = Build();
        b.Enabled = false;
        c.accepts = false;
        a.onCheck = ctl => ctl.EnqueueTransition<A>(); // the state's own candidate comes after the outside ones
        controller.EnqueueTransition<Missing>();
        controller.EnqueueTransition<B>();
        controller.EnqueueTransition<C>();
        host.Step();
        // Missing is absent, B is disabled and C refuses, so the fourth candidate, A, is taken. A
        // state may follow itself, and then it is exited and entered like any other.
        Assert.Equal(new[] { "check A", "exit A", "enter A", "update A", "post A" }, log);

        // The rest of the queue was dropped: the next step stays put.
        a.onCheck = null;
        log.Clear();
        // C would accept now, so if it were still queued from the last step this one would log an
        // exit from A.
        c.accepts = true;
        host.Step();
        Assert.Equal(new[] { "check A", "update A", "post A" }, log);
    }

    [Fact]
    public void The_first_accepting_candidate_wins()
    {
        var (controller, a, _, _) = Build();
        // Both B and C would accept; C wins only because it was queued first.
        a.onCheck = ctl => { ctl.EnqueueTransition<C>(); ctl.EnqueueTransition<B>(); };
        host.Step();
        Assert.IsType<C>(controller.CurrentState);
    }

    [Fact]
    public void Nothing_runs_while_time_stands_still()
    {
        var (controller, _, _, _) = Build();
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(5);
        // Not even the transition check runs, so nothing at all is logged in the five frames.
        Assert.Empty(log);
    }
}
