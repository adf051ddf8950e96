using System.Diagnostics;
using Orvane.Engine.Events;

namespace TwinGates.Benchmarks;

/// <summary>A typed dispatch to eight listeners must not allocate: screens listen while the game runs.</summary>
public static class EventDispatchBenchmark
{
    private const int Listeners = 8;
    private const int Dispatches = 100_000;

    private struct Sample : IEventArgs
    {
        public int value;
        public float x, y, z;
        public Sample(int value) => (this.value, x, y, z) = (value, 1f, 2f, 3f);
    }

    private sealed class Sink
    {
        public long sum;
        public void On(Sample e) => sum += e.value;
    }

    /// <summary>Returns the bytes allocated per dispatch (0 expected) after printing the figures.</summary>
    public static double Run()
    {
        var sinks = new Sink[Listeners];
        for (var i = 0; i < Listeners; i++)
        {
            sinks[i] = new Sink();
            EventDispatcher.AddListener<Sample>(sinks[i].On);
        }

        // Past the tiered compiler's first tiers so the figures are steady-state ones.
        for (var round = 0; round < 10; round++)
        {
            for (var i = 0; i < Dispatches; i++) EventDispatcher.Dispatch(new Sample(i));
            Thread.Sleep(20);
        }
        var watch = new Stopwatch();

        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < Dispatches; i++) EventDispatcher.Dispatch(new Sample(i));
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var sink in sinks) EventDispatcher.RemoveListener<Sample>(sink.On);

        // The same calls made straight, to tell the bus's own cost from the machine's.
        var direct = new Action<Sample>[Listeners];
        for (var i = 0; i < Listeners; i++) direct[i] = sinks[i].On;
        var baseline = Stopwatch.StartNew();
        for (var i = 0; i < Dispatches; i++)
            for (var j = 0; j < direct.Length; j++) direct[j](new Sample(i));
        baseline.Stop();
        Console.WriteLine($"direct calls to {Listeners} delegates: {baseline.Elapsed.TotalMilliseconds * 1e6 / Dispatches:F1} ns");

        var perDispatch = (double)allocated / Dispatches;
        Console.WriteLine($"event dispatch to {Listeners} listeners: {watch.Elapsed.TotalMilliseconds * 1e6 / Dispatches:F1} ns, " +
                          $"{allocated} bytes over {Dispatches} dispatches ({perDispatch:F3} per dispatch) {(allocated == 0 ? "OK" : "FAIL")}");
        return perDispatch;
    }
}
