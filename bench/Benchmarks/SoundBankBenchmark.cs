using System.Diagnostics;

namespace TwinGates.Benchmarks;

/// <summary>
/// How long the game's synthesizer takes to make every clip at start-up, measured as the first load in a
/// fresh process (so code compilation is included, as at a real start). Passes under 300 ms.
/// </summary>
public sealed class SoundBankBenchmark : IBenchmark
{
    private const double BudgetMs = 300;

    public string Name => "sound-bank";
    public string Description => "synthesizing every clip of the sound bank at start-up: milliseconds";

    public int Run(string[] args) => Measure();

    public static int Measure()
    {
        if (SoundBank.IsLoaded)
        {
            Console.WriteLine("SKIP sound bank already loaded in this process; run this benchmark first");
            return 0;
        }
        var clock = Stopwatch.StartNew();
        SoundBank.Load();
        clock.Stop();
        var seconds = 0.0;
        var samples = 0L;
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name)!;
            seconds += clip.Length;
            samples += clip.Samples.Length;
        }
        var ms = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"sound bank: {ms:0.0} ms for {SoundBank.Names.Count()} clips, {seconds:0.0} s of sound, {samples * 4 / 1024.0 / 1024.0:0.0} MiB of samples");
        var budget = new Budget();
        budget.AtMost("sound bank, cold", ms, BudgetMs, "ms");
        return budget.ExitCode;
    }
}
