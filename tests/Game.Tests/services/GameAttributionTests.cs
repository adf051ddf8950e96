using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Services;

public sealed class GameAttributionTests : IDisposable
{
    private const string DevKey = "dk-test-0123456789";
    private const string AppId = "com.example.twingates";
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-attr-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private ServiceFixture Launch()
    {
        var fx = new ServiceFixture(configure: s =>
        {
            s.DataDirectory = folder;
            s.ApplyOverrides(new[] { "attribution.devKey=" + DevKey, "attribution.appId=" + AppId, "attribution.isDebug=true" });
        });
        var attribution = GameAttribution.CreateTemplate().Instantiate().GetComponent<GameAttribution>()!;
        Assert.True(attribution.IsInitialized);
        return fx;
    }

    [Fact]
    public void The_first_launch_is_recorded_once_and_later_launches_are_counted()
    {
        DateTime first;
        using (var fx = Launch()) first = fx.Clock.UtcNow;
        using (var fx = Launch())
        {
            fx.Clock.Advance(TimeSpan.FromDays(2));
            Assert.Equal(first, AttributionSdk.Current.FirstLaunchUtc);
            Assert.Equal(2, AttributionSdk.Current.Launches);
        }
    }

    [Fact]
    public void The_keys_are_masked_in_the_log_and_never_stored()
    {
        using var fx = Launch();
        var text = string.Join("\n", fx.Log.Entries.Select(e => e.Message));
        Assert.Contains("co***", text);
        Assert.DoesNotContain(DevKey, text);
        Assert.DoesNotContain(AppId, text);
        var stored = File.ReadAllText(Path.Combine(folder, fx.Settings.AttributionFile));
        Assert.DoesNotContain(DevKey, stored);
        Assert.DoesNotContain(AppId, stored);
    }
}
