using Orvane.Runtime;

namespace TwinGates.Game.Tests.Services;

/// <summary>A headless run with the services' settings, a settable wall clock and the log captured (gated lines on).</summary>
public sealed class ServiceFixture : IDisposable
{
    public ServiceFixture(ServiceSettings? settings = null, Action<ServiceSettings>? configure = null)
    {
        Clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(new EngineOptions { WallClock = Clock });
        Host.Engine.Log.AddSink(Log);
        Logs.SetState(true);
        Settings = settings ?? new ServiceSettings();
        configure?.Invoke(Settings);
        Settings.Use();
    }

    public HeadlessHost Host { get; }
    public ManualWallClock Clock { get; }
    public MemoryLogSink Log { get; } = new();
    public ServiceSettings Settings { get; }

    public int Count(string line) => Log.Entries.Count(e => e.Message == line);

    /// <summary>Steps frames until the condition holds or real time runs out (for work on other threads).</summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = 5)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Logs.SetState(false);
        Host.Dispose();
    }
}
