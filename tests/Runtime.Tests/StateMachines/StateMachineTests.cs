/*
 * Tests a state machine that drives its owner through methods named after a state and a phase,
 * such as Open_Enter. A DoorOwner logs its state methods as they run, so a test changes state or
 * steps the host and then compares the log. Changes run at once, inside ChangeState, while
 * per-frame methods run only when the owner's component hooks forward to the machine.
 */
using Orvane.Runtime.StateMachines;

namespace Orvane.Runtime.Tests.StateMachines;

public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private enum Door { Closed, Opening, Open, Broken }

    /// <summary>A component driving its machine from its own hooks, as game objects do.</summary>
    private class DoorBase : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Filled in by OnCreate, so it is usable as soon as AddComponent returns; NewDoor relies
        /// on that.
        /// </summary>
        public StateMachine<Door> machine = null!;
        public bool chainOpeningToOpen;
        public bool changeWhileLeavingOpen;

        /// <summary>
        /// The machine is bound to this very object. Since each instance makes its own here, a
        /// clone does not end up driving the door it was copied from.
        /// </summary>
        protected override void OnCreate() => machine = new StateMachine<Door>(this, Door.Closed);
        protected override void OnUpdate() => machine.Update();
        protected override void OnLateUpdate() => machine.LateUpdate();
        protected override void OnPhysicsStep() => machine.PhysicsStep();

        // Private in the base type: still found for the derived owner.
        private void Closed_Exit() => calls.Add("Closed_Exit");
    }

    private sealed class DoorOwner : DoorBase
    {
        private void Closed_Update() => calls.Add("Closed_Update");
        private void Opening_Enter()
        {
            calls.Add("Opening_Enter");
            // Placed between the two log entries, so the log shows whether the nested change ran
            // inside the call or was put off until the enter had returned.
            if (chainOpeningToOpen) machine.ChangeState(Door.Open);
            calls.Add("Opening_Enter done");
        }
        private void Opening_Update() => calls.Add("Opening_Update");
        private void Opening_Exit() => calls.Add("Opening_Exit");
        public void Open_Enter() => calls.Add("Open_Enter");
        private void Open_LateUpdate() => calls.Add("Open_LateUpdate");
        private void Open_PhysicsStep() => calls.Add("Open_PhysicsStep");
        private void Open_Exit()
        {
            calls.Add("Open_Exit");
            // Logs refused:True when ChangeState returns false. The change under way already has
            // its target, and a second one started from the exit would compete with it.
            if (changeWhileLeavingOpen) calls.Add("refused:" + !machine.ChangeState(Door.Opening));
        }
        // Broken has no methods at all.
    }

    private DoorOwner NewDoor() => SceneObject.Create("door").AddComponent<DoorOwner>();

    [Fact]
    public void Change_runs_the_old_exit_then_the_new_enter_inside_the_call()
    {
        var door = NewDoor();
        Assert.Equal(Door.Closed, door.machine.State);
        Assert.Empty(door.calls);

        Assert.True(door.machine.ChangeState(Door.Opening));
        // Closed_Exit is private in DoorBase, and reflection on a derived type does not list
        // private methods of its base, so finding it takes a walk up the base types.
        Assert.Equal(new[] { "Closed_Exit", "Opening_Enter", "Opening_Enter done" }, door.calls);
        Assert.Equal(Door.Opening, door.machine.State);
        Assert.Equal(Door.Closed, door.machine.LastState);

        door.calls.Clear();
        door.machine.ChangeState(Door.Opening);
        // Changing to the current state is not skipped: it leaves and enters again, and LastState
        // then equals State.
        Assert.Equal(new[] { "Opening_Exit", "Opening_Enter", "Opening_Enter done" }, door.calls);
        Assert.Equal(Door.Opening, door.machine.LastState);
    }

    [Fact]
    public void A_change_inside_an_enter_completes_before_the_enter_returns()
    {
        var door = NewDoor();
        door.chainOpeningToOpen = true;
        door.machine.ChangeState(Door.Opening);
        Assert.Equal(new[] { "Closed_Exit", "Opening_Enter", "Opening_Exit", "Open_Enter", "Opening_Enter done" }, door.calls);
        Assert.Equal(Door.Open, door.machine.State);
        // The inner change finishes first, and the outer one must not write its own states over it
        // when it resumes: Open and Opening remain, not Opening and Closed.
        Assert.Equal(Door.Opening, door.machine.LastState);
    }

    [Fact]
    public void A_change_asked_for_while_leaving_a_state_is_refused()
    {
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        var door = NewDoor();
        door.machine.ChangeState(Door.Open);
        door.changeWhileLeavingOpen = true;
        door.calls.Clear();
        door.machine.ChangeState(Door.Broken);
        Assert.Equal(new[] { "Open_Exit", "refused:True" }, door.calls);
        // The refusal drops only the inner request; the change to Broken still goes through, and
        // the owner hears of the refusal in the log as well.
        Assert.Equal(Door.Broken, door.machine.State);
        Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("[StateMachine] DoorOwner: change to Opening refused"));
    }

    [Fact]
    public void The_frame_loop_runs_only_the_current_state_per_frame_methods()
    {
        var door = NewDoor();
        host.Step();
        Assert.Equal(new[] { "Closed_Update" }, door.calls);

        door.machine.ChangeState(Door.Open);
        door.calls.Clear();
        host.Step();
        // The physics step comes before the late update within one frame. Open has no Open_Update,
        // and the missing method is simply passed over.
        Assert.Equal(new[] { "Open_PhysicsStep", "Open_LateUpdate" }, door.calls);

        door.machine.ChangeState(Door.Broken);
        door.calls.Clear();
        host.RunFrames(3);
        Assert.Empty(door.calls);
        Assert.False(door.machine.Handles(Door.Broken, StatePhase.Enter));
        Assert.True(door.machine.Handles(Door.Open, StatePhase.PhysicsStep));
    }

    [Fact]
    public void Methods_are_found_once_per_type_and_bound_to_each_owner()
    {
        var a = NewDoor();
        var b = NewDoor();
        // The lookup by reflection is shared per owner type, while the calls it finds are bound to
        // each owner, as the untouched second door shows.
        Assert.Same(StateMethodTable<Door>.For(typeof(DoorOwner)), StateMethodTable<Door>.For(typeof(DoorOwner)));

        a.machine.ChangeState(Door.Open);
        Assert.Equal(new[] { "Closed_Exit", "Open_Enter" }, a.calls);
        Assert.Empty(b.calls);
        Assert.Equal(Door.Closed, b.machine.State);
    }

    [Fact]
    public void A_cloned_owner_gets_its_own_machine()
    {
        var door = NewDoor();
        door.machine.ChangeState(Door.Open);
        var copy = SceneObject.Instantiate(door).GetComponent<DoorOwner>()!;
        Assert.NotSame(door.machine, copy.machine);
        // The copy starts in Closed, not in the Open of its source: the state is not cloned.
        Assert.Equal(Door.Closed, copy.machine.State);
        copy.machine.ChangeState(Door.Broken);
        Assert.Equal(Door.Open, door.machine.State);
    }

    private sealed class Misnamed
    {
        /// <summary>
        /// Right name, but it returns a value where a state method must return nothing.
        /// </summary>
        public int Open_Enter() => 1;
    }

    private sealed class Plain
    {
        public int entered;
        private void Open_Enter() => entered++;
    }

    [Fact]
    public void Any_object_can_own_a_machine_and_a_state_method_with_a_wrong_signature_is_reported_at_binding()
    {
        var plain = new Plain();
        new StateMachine<Door>(plain, Door.Closed).ChangeState(Door.Open);
        Assert.Equal(1, plain.entered);

        // The error comes from the constructor, although the machine starts in Closed and
        // Open_Enter would not be called yet, so a mistake shows before its state is ever reached.
        var e = Assert.Throws<InvalidOperationException>(() => new StateMachine<Door>(new Misnamed(), Door.Closed));
        Assert.Contains("Misnamed.Open_Enter", e.Message);
    }
}
