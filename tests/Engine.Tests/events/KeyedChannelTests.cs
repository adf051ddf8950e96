/*
 * Checks the event channels addressed by an int or a string key. The small channel adapters hide
 * which kind of key is used, so one theory body runs against both overloads of the static
 * EventDispatcher. Listeners append their names to a shared list, and the joined names show who
 * was called and in what order. Listeners stay registered after a test, so a new test needs an
 * unused key number.
 */
using Orvane.Engine.Events;

namespace Orvane.Engine.Tests.Events;

public class KeyedChannelTests
{
    private interface IChannel
    {
        void Add(Action callback);
        void Remove(Action callback);
        void Dispatch();
    }

    private sealed class IntChannel(int key) : IChannel
    {
        public void Add(Action callback) => EventDispatcher.AddListener(key, callback);
        public void Remove(Action callback) => EventDispatcher.RemoveListener(key, callback);
        public void Dispatch() => EventDispatcher.Dispatch(key);
    }

    private sealed class StringChannel(string key) : IChannel
    {
        public void Add(Action callback) => EventDispatcher.AddListener(key, callback);
        public void Remove(Action callback) => EventDispatcher.RemoveListener(key, callback);
        public void Dispatch() => EventDispatcher.Dispatch(key);
    }

    private sealed class Named(string name, List<string> log)
    {
        /// <summary>
        /// Runs after the name is logged, so a callback can change the channel in the middle of a
        /// dispatch.
        /// </summary>
        public Action? during;

        public void On()
        {
            log.Add(name);
            during?.Invoke();
        }
    }

    // Each case gets its own key: the channels are process-wide.
    private static IChannel Channel(string kind, int key) =>
        kind == "int" ? new IntChannel(key) : new StringChannel("key" + key);

    [Theory]
    [InlineData("int")]
    [InlineData("string")]
    public void Callbacks_are_called_from_the_last_registered_to_the_first(string kind)
    {
        var channel = Channel(kind, 7);
        var log = new List<string>();
        var (a, b, c) = (new Named("A", log), new Named("B", log), new Named("C", log));
        channel.Add(a.On);
        channel.Add(b.On);
        channel.Add(c.On);
        channel.Dispatch();
        Assert.Equal("CBA", string.Concat(log));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("string")]
    public void Duplicates_stay_and_one_removal_takes_out_one_entry(string kind)
    {
        var channel = Channel(kind, 8);
        var log = new List<string>();
        var a = new Named("A", log);
        channel.Add(a.On);
        channel.Add(a.On);
        channel.Dispatch();
        Assert.Equal("AA", string.Concat(log));

        // A fresh delegate still matches, since delegates with the same target and method are
        // equal. One of the two entries remains, adding a single A to the earlier AA.
        channel.Remove(new Action(a.On));
        channel.Dispatch();
        Assert.Equal("AAA", string.Concat(log));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("string")]
    public void Self_removal_and_appending_during_the_walk_do_not_disturb_it(string kind)
    {
        var channel = Channel(kind, 9);
        var log = new List<string>();
        var (a, b, c, d) = (new Named("A", log), new Named("B", log), new Named("C", log), new Named("D", log));
        // The walk goes C, B, A. While B runs it removes itself and appends D; A must still get
        // its call, and D must not be called in this walk.
        b.during = () =>
        {
            channel.Remove(b.On);
            channel.Add(d.On);
        };
        channel.Add(a.On);
        channel.Add(b.On);
        channel.Add(c.On);
        channel.Dispatch();
        Assert.Equal("CBA", string.Concat(log));

        log.Clear();
        channel.Dispatch();
        // The entries are now A, C, D, walked from the end.
        Assert.Equal("DCA", string.Concat(log));
    }

    [Fact]
    public void Unknown_keys_and_absent_callbacks_do_nothing()
    {
        // There is no assertion here: the test passes when none of these calls throws.
        EventDispatcher.Dispatch(12345);
        EventDispatcher.Dispatch("nobody");
        EventDispatcher.RemoveListener(12345, () => { });
        EventDispatcher.RemoveListener("nobody", () => { });
    }
}
