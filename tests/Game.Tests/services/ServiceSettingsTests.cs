namespace TwinGates.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_file_sets_values_and_command_line_overrides_win()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName),
            """{"ads.loadDelaySeconds": 3, "appOpen.tier2.id": "unit-b", "remoteConfig.source": "http://127.0.0.1:9/rc"}""");
        var settings = ServiceSettings.Load(folder);
        settings.ApplyOverrides(new[] { "ads.loadDelaySeconds=0.5", "appOpen.tier1.fillRate=0" });

        Assert.Equal(0.5, settings.AdLoadDelaySeconds);
        Assert.Equal("unit-b", settings.AppOpenTier2Id);
        Assert.Equal(0, settings.AppOpenTier1FillRate);
        Assert.Equal("http://127.0.0.1:9/rc", settings.RemoteConfigSource);
        Assert.Equal(5.0, settings.RewardedDurationSeconds); // untouched keys keep their defaults
        Assert.Equal("", settings.AttributionDevKey);
    }

    [Theory]
    [InlineData("ads.rewarded.fillRate=1.5", "Ignored a malformed value for 'ads.rewarded.fillRate'")]
    [InlineData("ads.loadDelaySeconds=-1", "Ignored a malformed value for 'ads.loadDelaySeconds'")]
    [InlineData("no.such.key=1", "Unknown setting 'no.such.key'")]
    [InlineData("novalue", "Ignored override 'novalue': expected key=value")]
    public void Bad_overrides_are_reported_and_change_nothing(string pair, string warning)
    {
        var settings = new ServiceSettings();
        var warnings = new List<string>();
        settings.ApplyOverrides(new[] { pair }, warnings.Add);

        Assert.Equal(new[] { "[ServiceSettings] " + warning }, warnings);
        Assert.Equal(1.0, settings.RewardedFillRate);
        Assert.Equal(1.5, settings.AdLoadDelaySeconds);
    }

    [Fact]
    public void A_rejected_key_value_is_never_echoed()
    {
        var warnings = new List<string>();
        new ServiceSettings().ApplyOverrides(new[] { "attribution.isDebug=secret-looking-value" }, warnings.Add);
        Assert.DoesNotContain(warnings, w => w.Contains("secret-looking-value"));
    }

    [Fact]
    public void Install_makes_the_file_and_the_overrides_the_running_engines_settings()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """{"ads.rewarded.durationSeconds": 8}""");
        using var host = new Orvane.Runtime.HeadlessHost();
        var log = new Orvane.Runtime.MemoryLogSink();
        host.Engine.Log.AddSink(log);

        ServiceSettings.Install(host.Engine, folder, new[] { "ads.seed=9", "bogus=1" });

        Assert.Equal(8, ServiceSettings.Current.RewardedDurationSeconds);
        Assert.Equal(9, ServiceSettings.Current.AdSeed);
        Assert.Equal(folder, ServiceSettings.Current.DataDirectory);
        Assert.Equal(new[] { "[ServiceSettings] Unknown setting 'bogus'" }, log.Messages(Orvane.Runtime.LogLevel.Warning));
    }

    [Fact]
    public void A_malformed_file_keeps_the_defaults()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{ not json");
        var warnings = new List<string>();
        var settings = ServiceSettings.Load(folder, warnings.Add);
        Assert.Single(warnings);
        Assert.Equal(1.5, settings.AdLoadDelaySeconds);
    }
}
