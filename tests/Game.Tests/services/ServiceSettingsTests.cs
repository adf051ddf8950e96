/*
 * Checks how ServiceSettings gets its values: defaults first, then the JSON file in the data
 * folder, then key=value overrides. Bad input must leave the defaults standing and give a warning,
 * which Load and ApplyOverrides pass to a callback and Install writes to the engine's log. xUnit
 * makes a new instance for each test case, so each theory row has its own temporary folder,
 * deleted in Dispose.
 */
namespace TwinGates.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_file_sets_values_and_command_line_overrides_win()
    {
        // The load delay stands in both places: 3 from the file gives way to 0.5, because the
        // overrides are applied to the object that Load returned. The tier 2 id comes from the
        // file alone and the tier 1 fill rate from the overrides alone, where 0 is a valid chance.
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

    /// <summary>
    /// The rows cover values above and below a range, a number far past the upper limit, a file
    /// name that climbs out of its folder, an unknown key and a pair without '='. The unknown-key
    /// warning lists the settings in order, so adding, renaming or moving one means changing that
    /// row as well.
    /// </summary>
    [Theory]
    [InlineData("ads.rewarded.fillRate=1.5", "Ignored: 'ads.rewarded.fillRate' needs a chance from 0 to 1")]
    [InlineData("ads.loadDelaySeconds=-1", "Ignored: 'ads.loadDelaySeconds' needs a number of seconds from 0 to 600")]
    [InlineData("ads.loadDelaySeconds=1e300", "Ignored: 'ads.loadDelaySeconds' needs a number of seconds from 0 to 600")]
    [InlineData("remoteConfig.timeoutSeconds=1e300", "Ignored: 'remoteConfig.timeoutSeconds' needs a number of seconds from 0.1 to 120")]
    [InlineData("attribution.file=../prefs.json", "Ignored: 'attribution.file' needs " + DataFolderFiles.FileNameForm)]
    [InlineData("no.such.key=1", "Ignored: unknown setting 'no.such.key'; the settings are ads.loadDelaySeconds, ads.rewarded.fillRate, ads.rewarded.durationSeconds, ads.rewardedInterstitial.fillRate, ads.rewardedInterstitial.durationSeconds, ads.seed, appOpen.tier1.id, appOpen.tier2.id, appOpen.tier3.id, appOpen.tier1.fillRate, appOpen.tier2.fillRate, appOpen.tier3.fillRate, appOpen.loadDelaySeconds, remoteConfig.source, remoteConfig.timeoutSeconds, attribution.devKey, attribution.appId, attribution.isDebug, attribution.file, links.moreGames")]
    [InlineData("novalue", "Ignored override 'novalue': expected key=value")]
    public void Bad_overrides_are_reported_and_change_nothing(string pair, string warning)
    {
        var settings = new ServiceSettings();
        var warnings = new List<string>();
        settings.ApplyOverrides(new[] { pair }, warnings.Add);

        // Comparing whole sequences demands exactly one warning, so a second report for the same
        // pair fails as well. The four values below belong to the known keys used in the rows and
        // must still be at their defaults.
        Assert.Equal(new[] { "[ServiceSettings] " + warning }, warnings);
        Assert.Equal(1.0, settings.RewardedFillRate);
        Assert.Equal(1.5, settings.AdLoadDelaySeconds);
        Assert.Equal(5.0, settings.RemoteConfigTimeoutSeconds);
        Assert.Equal("attribution.json", settings.AttributionFile);
    }

    /// <summary>
    /// An override can carry something private, such as the attribution key, and warnings end up in
    /// a log. A warning may therefore name the setting but not repeat the value it refused.
    /// </summary>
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
        // The sink has to be added before Install, or the warning about the unknown key would not
        // be captured.
        host.Engine.Log.AddSink(log);

        ServiceSettings.Install(host.Engine, folder, new[] { "ads.seed=9", "bogus=1" });

        // The three values show the three inputs of Install: 8 comes from the file, 9 from an
        // override and the folder from its argument. The refused 'bogus' pair does not undo the
        // accepted one.
        Assert.Equal(8, ServiceSettings.Current.RewardedDurationSeconds);
        Assert.Equal(9, ServiceSettings.Current.AdSeed);
        Assert.Equal(folder, ServiceSettings.Current.DataDirectory);
        Assert.StartsWith("[ServiceSettings] Ignored: unknown setting 'bogus'; the settings are ", Assert.Single(log.Messages(Orvane.Runtime.LogLevel.Warning)));
    }

    [Theory]
    [InlineData("malformed", "could not be read")]
    [InlineData("too large", "is larger than 65536 bytes")]
    [InlineData("endless", "is larger than 65536 bytes")]
    public void A_file_that_is_no_settings_keeps_the_defaults(string kind, string warning)
    {
        var file = Path.Combine(folder, ServiceSettings.FileName);
        switch (kind)
        {
            case "malformed": File.WriteAllText(file, "{ not json"); break;
            // Valid JSON that would set a value, were it read: only the size refuses it.
            case "too large": File.WriteAllText(file, "{\"ads.seed\": 5, \"pad\": \"" + new string('x', 70_000) + "\"}"); break;
            case "endless":
                // The device never ends and has no length to check beforehand, so the 65536 byte
                // limit has to hold during the read itself. Where the device does not exist, the
                // row returns early and checks nothing.
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }
        var warnings = new List<string>();
        var settings = ServiceSettings.Load(folder, warnings.Add);
        // One warning is expected for each kind of file. The seed must stay 1, since a 5 would
        // mean that the oversized file had been applied after all.
        Assert.Contains(warning, Assert.Single(warnings));
        Assert.Equal(1.5, settings.AdLoadDelaySeconds);
        Assert.Equal(1, settings.AdSeed);
    }

    [Fact]
    public void Every_setting_has_a_default_that_its_own_form_accepts()
    {
        // Feeds each setting's default text back through its own parser on fresh settings, so a
        // default outside its range or in a form the parser refuses fails with the key's name.
        foreach (var setting in ServiceSettings.Keys)
        {
            if (setting.Key == "remoteConfig.source") continue; // its default is a path of the install, shown in words
            Assert.True(setting.TryApply(new ServiceSettings(), setting.DefaultText), setting.Key);
        }
    }
}
