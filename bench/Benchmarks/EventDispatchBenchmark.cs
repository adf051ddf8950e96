/*
 * Registers eight listeners with the static dispatcher, sends them a small struct event 100,000
 * times, and checks the time and bytes used. The same loop runs as warm-up before it is measured,
 * and the listeners are removed before the figures are judged.
 */
using System.Diagnostics;
using Orvane.Engine.Events;

namespace TwinGates.Benchmarks;

/// <summary>A typed dispatch to eight listeners must not allocate: screens listen while the game runs.</summary>
public sealed class EventDispatchBenchmark : IBenchmark
{
    private const int Listeners = 8;
    private const int Dispatches = 100_000;
    private const double BudgetNanoseconds = 2_000;

    private struct Sample : IEventArgs
    {
        public int value;
        public float x, y, z;
        public Sample(int value) => (this.value, x, y, z) = (value, 1f, 2f, 3f);
    }

    private sealed class Sink
    {
        /// <summary>
        /// A long, because one pass of values 0 to 99,999 already adds up to 4,999,950,000, more
        /// than an int holds.
        /// </summary>
        public long sum;
        public void On(Sample e) => sum += e.value;
    }

    /// <summary>Prints the figures; true when the measured dispatches allocated nothing.</summary>
    public string Name => "event-dispatch";
    public string Description => "a typed dispatch to 8 listeners: time and bytes allocated per dispatch";

    public int Run(string[] args) => Measure() ? 0 : 1;

    public static bool Measure()
    {
        var sinks = new Sink[Listeners];
        for (var i = 0; i < Listeners; i++)
        {
            sinks[i] = new Sink();
            EventDispatcher.AddListener<Sample>(sinks[i].On);
        }

        // Past the tiered compiler's first tiers so the figures are steady-state ones.
        Steady.WarmUp(() => { for (var i = 0; i < Dispatches; i++) EventDispatcher.Dispatch(new Sample(i)); });
        // Created before the count starts, as the stopwatch is itself an object on the heap and
        // the limit is 0 bytes.
        var watch = new Stopwatch();

        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < Dispatches; i++) EventDispatcher.Dispatch(new Sample(i));
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // sink.On makes a new delegate here, equal to the one added because target and method are
        // the same. Listeners left in the static dispatcher would outlive this method.
        foreach (var sink in sinks) EventDispatcher.RemoveListener<Sample>(sink.On);

        var perDispatch = (double)allocated / Dispatches;
        var ns = watch.Elapsed.TotalMilliseconds * 1e6 / Dispatches;
        Console.WriteLine($"event dispatch to {Listeners} listeners: {ns:F1} ns, {allocated} bytes over {Dispatches} dispatches ({perDispatch:F3} per dispatch)");
        var budget = new Budget();
        budget.AtMost("dispatch allocation", allocated, 0, "bytes", scaled: false);
        budget.AtMost("dispatch to 8 listeners", ns, BudgetNanoseconds, "ns");
        return budget.ExitCode == 0;
    }
}
