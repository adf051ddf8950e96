using System.Diagnostics;
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Benchmarks;

/// <summary>
/// Bytes allocated and time taken by a drawn frame while the service overlays are up: the loading screen
/// during a scene load, then a banner with a rewarded ad counting down. Passes when neither allocates.
/// </summary>
public sealed class AdOverlayFrameBenchmark : IBenchmark
{
    // A headless frame with the overlays drawn.
    private const double BudgetMicroseconds = 100;

    public string Name => "ad-overlay";
    public string Description => "frames with the ad overlays up: bytes allocated per frame";

    public int Run(string[] args) => Measure();

    public static int Measure()
    {
        var loading = LoadingScreen();
        var ad = BannerAndRewardedAd();
        Console.WriteLine($"loading screen frame: {loading.Bytes:0.##} bytes/frame, {loading.Micros:0.###} µs/frame");
        Console.WriteLine($"banner + rewarded ad frame: {ad.Bytes:0.##} bytes/frame, {ad.Micros:0.###} µs/frame");
        var budget = new Budget();
        budget.AtMost("loading screen frame allocation", loading.Bytes, 0, "bytes", scaled: false);
        budget.AtMost("banner + rewarded ad frame allocation", ad.Bytes, 0, "bytes", scaled: false);
        budget.AtMost("loading screen frame", loading.Micros, BudgetMicroseconds, "µs");
        budget.AtMost("banner + rewarded ad frame", ad.Micros, BudgetMicroseconds, "µs");
        return budget.ExitCode;
    }

    private static (double Bytes, double Micros) LoadingScreen()
    {
        using var host = new HeadlessHost { DrawEnabled = true };
        host.Engine.Scenes.Register(new SceneDefinition("Home", 1, _ => { }));
        var managers = SceneObject.Create("Managers");
        SceneObject.KeepAcrossLoads(managers);
        SceneLoader.CreateTemplate().Instantiate(managers.Transform);
        host.Step();
        SceneLoader.Instance!.LoadSceneAsyn(1, 1e6f, null, null);
        host.RunSeconds(2f); // past the first fades: the loading screen is up, waiting out its minimum
        return Measure(host, 5_000);
    }

    private static (double Bytes, double Micros) BannerAndRewardedAd()
    {
        using var host = new HeadlessHost { DrawEnabled = true };
        new ServiceSettings { RewardedDurationSeconds = 1e6 }.Use();
        GameAds.CreateTemplate().Instantiate();
        host.RunSeconds(2f);
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom);
        GameAds.TryShowRewardedAd(null);
        return Measure(host, 5_000);
    }

    private static (double Bytes, double Micros) Measure(HeadlessHost host, int frames)
    {
        Steady.WarmUp(() => host.RunFrames(500));
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var elapsed = Stopwatch.GetElapsedTime(start);
        return (bytes / (double)frames, elapsed.TotalMilliseconds * 1000.0 / frames);
    }
}
