/*
 * Loads the game character's skeleton, switches its animation on track 0 with one 1/60 s update
 * after each switch, and checks the time and the bytes of the switches against limits. The warm-up
 * and the measured pass go through the same local function, so what the first switches cost stays
 * out of the figures.
 */
using System.Diagnostics;
using Orvane.Runtime.Skeletal;

namespace TwinGates.Benchmarks;

/// <summary>
/// Changing a character's animation (idle, run, jump, land...) happens many times a second in play and
/// must allocate nothing: the track's entries are reused once they have left the mix.
/// </summary>
public sealed class AnimationChangeBenchmark : IBenchmark
{
    private const int Changes = 100_000;
    private const double BudgetNanoseconds = 1_000;

    public string Name => "animation-change";
    public string Description => "changing the game character's animation, with updates between: bytes and time per change";

    public int Run(string[] args)
    {
        using var host = new Orvane.Runtime.HeadlessHost();
        var data = SkeletonAssets.Load(CharacterLooks.SkeletonPath)!;
        var state = new AnimationState(data);
        var names = data.Animations.Select(a => a.Name).Take(4).ToArray();
        void Drive(int changes)
        {
            for (var i = 0; i < changes; i++)
            {
                // With four names, i = 5 plays names[1]. Even i passes true and odd i false, so a
                // given name gets the same flag each time round.
                state.SetAnimation(0, names[i % names.Length], (i & 1) == 0);
                state.Update(1f / 60f);
            }
        }
        Steady.WarmUp(() => Drive(Changes / 10));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Drive(Changes);
        // Milliseconds times 1e6 are nanoseconds: 100 ms over 100,000 changes is 1,000 ns each,
        // just at the limit.
        var ns = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / Changes;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"animation change among {string.Join(", ", names)}: {ns:F0} ns and {(double)bytes / Changes:F3} bytes per change ({bytes} in {Changes})");
        var budget = new Budget();
        budget.AtMost("animation change allocation", bytes, 0, "bytes", scaled: false);
        budget.AtMost("animation change with an update", ns, BudgetNanoseconds, "ns");
        return budget.ExitCode;
    }
}
