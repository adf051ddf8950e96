/*
 * Measures the time and allocation of a state machine driven for a million frames. Drive does the
 * work for both the warm-up and the measured pass, on the same owner and machine, so set-up costs
 * stay out of the figures. The results then go to a Budget, whose exit code is the benchmark's.
 */
using System.Diagnostics;
using Orvane.Runtime.StateMachines;

namespace TwinGates.Benchmarks;

/// <summary>
/// Driving a state machine must not allocate: every level, pet and animated figure runs one per frame,
/// and state changes happen in play too.
/// </summary>
public sealed class StateMachineBenchmark : IBenchmark
{
    private const int Frames = 1_000_000;

    private enum Mode { Idle, Walk, Jump }

    private sealed class Owner
    {
        public StateMachine<Mode> machine = null!;
        public long ticks;
        /// <summary>
        /// Nothing here calls these handlers directly. The machine receives the owner, and each
        /// name joins a Mode to an event, so keep the names in step with the enum.
        /// </summary>
        private void Idle_Update() => ticks++;
        private void Walk_Enter() => ticks += 2;
        private void Walk_Update() => ticks++;
        private void Walk_Exit() => ticks += 3;
        private void Jump_PhysicsStep() => ticks++;
    }

    // One update, one physics step and an eighth of a change: a few delegate calls.
    private const double BudgetNanoseconds = 100;

    public string Name => "state-machine";
    public string Description => "state-machine driver: time per frame and bytes allocated";

    public int Run(string[] args) => Measure();

    public static int Measure()
    {
        var owner = new Owner();
        owner.machine = new StateMachine<Mode>(owner, Mode.Idle);

        Steady.WarmUp(() => Drive(owner, Frames / 10));

        // Created before the first allocation reading, so the stopwatch object itself is not
        // counted.
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        Drive(owner, Frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var perFrame = (double)allocated / Frames;
        // Milliseconds times 1e6 are nanoseconds: a 50 ms run over 1,000,000 frames gives 50 ns.
        var ns = watch.Elapsed.TotalMilliseconds * 1e6 / Frames;
        Console.WriteLine($"state machine, one update and one physics step per frame, a change every 8th: " +
                          $"{ns:F1} ns, {allocated} bytes over {Frames} frames ({perFrame:F3} per frame)");
        var budget = new Budget();
        // The total is checked, not the rounded per-frame figure, so even one allocated byte
        // misses the limit.
        budget.AtMost("state machine allocation", allocated, 0, "bytes", scaled: false);
        budget.AtMost("state machine frame", ns, BudgetNanoseconds, "ns");
        return budget.ExitCode;
    }

    private static void Drive(Owner owner, int frames)
    {
        var machine = owner.machine;
        for (var i = 0; i < frames; i++)
        {
            // Frames 0, 8, 16 and 24 ask for Idle, Walk, Jump and Idle again. A new call starts
            // from Idle whatever state the previous one left.
            if ((i & 7) == 0) machine.ChangeState((Mode)(i / 8 % 3));
            machine.Update();
            machine.PhysicsStep();
        }
    }
}
