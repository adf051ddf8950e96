using System.Diagnostics;
using System.Numerics;
using Orvane.Engine;
using Orvane.Runtime;

namespace TwinGates.Benchmarks;

/// <summary>
/// Bytes allocated and time taken by one spawn/recycle cycle of a pooled effect once its pool is warm,
/// a frame run in between as in play. The effect is a particle burst, as the game's effects are.
/// Passes when a warm cycle allocates nothing.
/// </summary>
public sealed class PoolCycleBenchmark : IBenchmark
{
    // A cycle includes one whole headless frame with its drawing.
    private const double BudgetMicroseconds = 20;

    public string Name => "pool-cycle";
    public string Description => "spawn and recycle through the pool after warm-up: bytes allocated per cycle";

    public int Run(string[] args) => Measure();

    public static int Measure()
    {
        // Frames are drawn too, so the particles' drawing is part of what is measured.
        using var host = new HeadlessHost { DrawEnabled = true };
        SceneObject.Create("PoolManager").AddComponent<PoolManager>();
        var effect = new SceneObject("Puff");
        effect.AddComponent(new ParticleEmitter { Duration = 0.1f, Bursts = new[] { new ParticleBurst(0f, 12) }, LifetimeMin = 0.3f, LifetimeMax = 0.5f });
        var timed = new SceneObject("Amount");
        timed.AddComponent(new AutoRecycle { lifeTime = 10f });

        var pooled = Measure(host, effect, 20_000);
        var withRoutine = Measure(host, timed, 20_000);
        Console.WriteLine($"pool cycle (particle effect): {pooled.Bytes * 20_000:0} bytes in 20000 cycles, {pooled.Bytes:0.##} bytes/cycle, {pooled.Micros:0.###} µs/cycle incl. one frame");
        Console.WriteLine($"pool cycle (AutoRecycle timer): {withRoutine.Bytes:0.##} bytes/cycle (the timed routine it starts on each activation)");
        var budget = new Budget();
        budget.AtMost("pool cycle allocation", pooled.Bytes, 0, "bytes", scaled: false);
        budget.AtMost("pool cycle", pooled.Micros, BudgetMicroseconds, "µs");
        return budget.ExitCode;
    }

    private static (double Bytes, double Micros) Measure(HeadlessHost host, SceneObject template, int cycles)
    {
        // Warm up through the method that is measured, until the runtime has finished recompiling it.
        Steady.WarmUp(() => RunCycles(host, template, 500));
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunCycles(host, template, cycles);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var elapsed = Stopwatch.GetElapsedTime(start);
        return (bytes / (double)cycles, elapsed.TotalMilliseconds * 1000.0 / cycles);
    }

    private static void RunCycles(HeadlessHost host, SceneObject template, int cycles)
    {
        for (var i = 0; i < cycles; i++) Cycle(host, template, i);
    }

    private static void Cycle(HeadlessHost host, SceneObject template, int i)
    {
        var obj = template.Spawn(true)!;
        obj.Transform.Position = new Vector3(i % 10, 0f, 0f);
        host.Step();
        obj.Recycle();
    }
}
