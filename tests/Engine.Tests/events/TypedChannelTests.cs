/*
 * Checks the event channels addressed by payload type, where Dispatch hands a struct to the
 * listeners of that type. Recorders write their names into one list per test, and the joined
 * string is compared with the expected call order. Unlike the keyed channels, these call listeners
 * from the first place to the last and hold an equal delegate only once. Several tests change the
 * registrations from inside a running listener through the during hook.
 */
using Orvane.Engine.Events;

namespace Orvane.Engine.Tests.Events;

public class TypedChannelTests
{
    // One payload type per test: the bus is process-wide and keeps its listener sets.
    private struct Twice : IEventArgs { }
    private struct Order : IEventArgs { }
    private struct RemovedLater : IEventArgs { }
    private struct AddedDuring : IEventArgs { }
    private struct ReplacedDuring : IEventArgs { }
    private struct Failing : IEventArgs { }
    private struct Nested : IEventArgs { }
    private struct Unheard : IEventArgs { }

    /// <summary>
    /// Carries a value, so that a change made by one listener would be visible to the next.
    /// </summary>
    private struct Copy : IEventArgs
    {
        public int value;
        public Copy(int value) => this.value = value;
    }

    private sealed class Recorder
    {
        private readonly string name;
        private readonly List<string> log;

        public Recorder(string name, List<string> log)
        {
            this.name = name;
            this.log = log;
        }

        /// <summary>
        /// Runs after the name is logged, so even a listener that throws here leaves its name in
        /// the log.
        /// </summary>
        public Action? during;

        /// <summary>
        /// Being generic, one recorder can listen to whichever payload type a test uses. Two
        /// delegates made from the same recorder for the same type are equal.
        /// </summary>
        public void On<T>(T _)
        {
            log.Add(name);
            during?.Invoke();
        }
    }

    /// <summary>
    /// The four recorders share one list, so the order of names is the order of calls across them.
    /// </summary>
    private static (Recorder a, Recorder b, Recorder c, Recorder d, List<string> log) Recorders()
    {
        var log = new List<string>();
        return (new Recorder("A", log), new Recorder("B", log), new Recorder("C", log), new Recorder("D", log), log);
    }

    [Fact]
    public void Same_method_of_same_object_is_one_registration_and_a_new_delegate_removes_it()
    {
        var (a, _, _, _, log) = Recorders();
        EventDispatcher.AddListener<Twice>(a.On);
        EventDispatcher.AddListener<Twice>(a.On);
        EventDispatcher.Dispatch(new Twice());
        Assert.Equal(new[] { "A" }, log);

        // Removal goes by delegate equality, not by reference: this new delegate has the same
        // target and method as the registered one. The log stays at one A afterwards.
        EventDispatcher.RemoveListener<Twice>(new Action<Twice>(a.On));
        EventDispatcher.Dispatch(new Twice());
        Assert.Equal(new[] { "A" }, log);
    }

    [Fact]
    public void Replacement_keeps_its_place_and_freed_places_go_to_the_newest_registrations_most_recent_first()
    {
        var (a, b, c, d, log) = Recorders();
        var e = new Recorder("E", log);
        var f = new Recorder("F", log);
        EventDispatcher.AddListener<Order>(a.On);
        EventDispatcher.AddListener<Order>(b.On);
        EventDispatcher.AddListener<Order>(c.On);
        // A is already registered, so it keeps the first place; moving it to the end would give
        // BCA.
        EventDispatcher.AddListener<Order>(a.On);
        EventDispatcher.Dispatch(new Order());
        Assert.Equal("ABC", string.Concat(log));

        log.Clear();
        // Removing B frees the middle place and D takes it, hence ADC instead of ACD.
        EventDispatcher.RemoveListener<Order>(b.On);
        EventDispatcher.AddListener<Order>(d.On);
        EventDispatcher.Dispatch(new Order());
        Assert.Equal("ADC", string.Concat(log));

        log.Clear();
        // The places are A, D, C. Removing A and then C frees the first and then the third. E
        // takes the third, freed last, F takes the first, and A finds no free place and goes to
        // the end: F, D, E, A.
        EventDispatcher.RemoveListener<Order>(a.On);
        EventDispatcher.RemoveListener<Order>(c.On);
        EventDispatcher.AddListener<Order>(e.On);
        EventDispatcher.AddListener<Order>(f.On);
        EventDispatcher.AddListener<Order>(a.On);
        EventDispatcher.Dispatch(new Order());
        Assert.Equal("FDEA", string.Concat(log));
    }

    [Fact]
    public void Listener_removed_during_the_dispatch_before_its_turn_is_not_called()
    {
        var (a, b, c, _, log) = Recorders();
        // A runs first and removes C while C is still waiting for its turn, so the running
        // dispatch must notice the removal.
        a.during = () => EventDispatcher.RemoveListener<RemovedLater>(c.On);
        EventDispatcher.AddListener<RemovedLater>(a.On);
        EventDispatcher.AddListener<RemovedLater>(b.On);
        EventDispatcher.AddListener<RemovedLater>(c.On);
        EventDispatcher.Dispatch(new RemovedLater());
        Assert.Equal("AB", string.Concat(log));
    }

    [Fact]
    public void Listener_added_during_the_dispatch_is_first_called_by_the_next_one()
    {
        var (a, b, c, _, log) = Recorders();
        // B frees a place during the dispatch and C takes it: C still waits for the next dispatch.
        a.during = () =>
        {
            EventDispatcher.RemoveListener<AddedDuring>(b.On);
            EventDispatcher.AddListener<AddedDuring>(c.On);
        };
        EventDispatcher.AddListener<AddedDuring>(a.On);
        EventDispatcher.AddListener<AddedDuring>(b.On);
        EventDispatcher.Dispatch(new AddedDuring());
        // B was removed before its turn and C was added too late for this round, so A alone is
        // called.
        Assert.Equal("A", string.Concat(log));

        // Without this, A would remove and add listeners again during the second dispatch.
        a.during = null;
        EventDispatcher.Dispatch(new AddedDuring());
        // The first A is from the earlier dispatch; the second one adds A and C.
        Assert.Equal("AAC", string.Concat(log));
    }

    [Fact]
    public void Registering_again_during_the_dispatch_keeps_the_call_in_its_place_once()
    {
        var (a, b, c, _, log) = Recorders();
        // The new delegate equals the registered one, so this replaces B in its place. It must not
        // count as a late addition, which would skip B in this round, nor as a second entry, which
        // would call it twice.
        a.during = () => EventDispatcher.AddListener<ReplacedDuring>(new Action<ReplacedDuring>(b.On));
        EventDispatcher.AddListener<ReplacedDuring>(a.On);
        EventDispatcher.AddListener<ReplacedDuring>(b.On);
        EventDispatcher.AddListener<ReplacedDuring>(c.On);
        EventDispatcher.Dispatch(new ReplacedDuring());
        Assert.Equal("ABC", string.Concat(log));
    }

    [Fact]
    public void Each_listener_gets_its_own_copy_of_the_payload()
    {
        var seen = new List<int>();
        void Changer(Copy e)
        {
            // Records the value before overwriting its own parameter. Reader runs next and must
            // still see 5, as must the caller's variable.
            seen.Add(e.value);
            e.value = 99;
        }
        void Reader(Copy e) => seen.Add(e.value);
        EventDispatcher.AddListener<Copy>(Changer);
        EventDispatcher.AddListener<Copy>(Reader);
        var payload = new Copy(5);
        EventDispatcher.Dispatch(payload);
        Assert.Equal(new[] { 5, 5 }, seen);
        Assert.Equal(5, payload.value);
    }

    [Fact]
    public void A_failing_listener_ends_the_dispatch_and_the_failure_reaches_the_dispatcher()
    {
        var (a, b, _, _, log) = Recorders();
        var fail = true;
        // The switch lets the same listener throw in the first dispatch and behave in the second.
        a.during = () => { if (fail) throw new InvalidOperationException("boom"); };
        EventDispatcher.AddListener<Failing>(a.On);
        EventDispatcher.AddListener<Failing>(b.On);
        // Assert.Throws wants exactly this exception type, so the failure must arrive unwrapped.
        Assert.Throws<InvalidOperationException>(() => EventDispatcher.Dispatch(new Failing()));
        Assert.Equal("A", string.Concat(log));

        fail = false;
        EventDispatcher.Dispatch(new Failing());
        // The failure leaves the channel usable with both listeners still registered: the earlier
        // A is followed by A and B.
        Assert.Equal("AAB", string.Concat(log));
    }

    [Fact]
    public void A_listener_dispatching_its_own_type_again_does_not_cut_the_outer_dispatch_short()
    {
        var (a, b, _, _, log) = Recorders();
        // Lets A dispatch again just once; otherwise the recursion would not end.
        var nestedOnce = true;
        a.during = () =>
        {
            if (!nestedOnce) return;
            nestedOnce = false;
            EventDispatcher.Dispatch(new Nested());
        };
        EventDispatcher.AddListener<Nested>(a.On);
        EventDispatcher.AddListener<Nested>(b.On);
        EventDispatcher.Dispatch(new Nested());
        // The outer A logs and starts the nested dispatch, which logs A and B; then the outer
        // dispatch goes on to B. An outer walk cut short would give AAB.
        Assert.Equal("AABB", string.Concat(log));
    }

    [Fact]
    public void Dispatching_or_removing_without_listeners_does_nothing()
    {
        // Nothing has registered for this type; the test passes when neither call throws.
        EventDispatcher.RemoveListener<Unheard>(_ => { });
        EventDispatcher.Dispatch(new Unheard());
    }
}
