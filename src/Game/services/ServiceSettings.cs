using System.Text.Json;
using Orvane.Runtime;

/// <summary>
/// Deployment settings of the ad, remote-configuration and attribution services. Read from
/// "settings.json" in the data folder (a flat JSON object keyed by the names of <see cref="Keys"/>), then
/// overridden per run by "key=value" pairs from the command line. Anything missing keeps its default.
/// README.md lists every key with its meaning and default.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = DataFolderFiles.Settings;

    /// <summary>A settings file is a few hundred bytes; anything near this is not one.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public const double MaxDelaySeconds = 600;
    public const double MinTimeoutSeconds = 0.1;
    public const double MaxTimeoutSeconds = 120;

    /// <summary>Every key, in the order README.md lists them.</summary>
    public static readonly IReadOnlyList<ServiceSetting> Keys = new[]
    {
        ServiceSetting.Seconds("ads.loadDelaySeconds", 0, MaxDelaySeconds, s => s.AdLoadDelaySeconds, (s, v) => s.AdLoadDelaySeconds = v),
        ServiceSetting.Rate("ads.rewarded.fillRate", s => s.RewardedFillRate, (s, v) => s.RewardedFillRate = v),
        ServiceSetting.Seconds("ads.rewarded.durationSeconds", 0, MaxDelaySeconds, s => s.RewardedDurationSeconds, (s, v) => s.RewardedDurationSeconds = v),
        ServiceSetting.Rate("ads.rewardedInterstitial.fillRate", s => s.RewardedInterstitialFillRate, (s, v) => s.RewardedInterstitialFillRate = v),
        ServiceSetting.Seconds("ads.rewardedInterstitial.durationSeconds", 0, MaxDelaySeconds, s => s.RewardedInterstitialDurationSeconds, (s, v) => s.RewardedInterstitialDurationSeconds = v),
        ServiceSetting.Integer("ads.seed", s => s.AdSeed, (s, v) => s.AdSeed = v),
        ServiceSetting.Text("appOpen.tier1.id", s => s.AppOpenTier1Id, (s, v) => s.AppOpenTier1Id = v),
        ServiceSetting.Text("appOpen.tier2.id", s => s.AppOpenTier2Id, (s, v) => s.AppOpenTier2Id = v),
        ServiceSetting.Text("appOpen.tier3.id", s => s.AppOpenTier3Id, (s, v) => s.AppOpenTier3Id = v),
        ServiceSetting.Rate("appOpen.tier1.fillRate", s => s.AppOpenTier1FillRate, (s, v) => s.AppOpenTier1FillRate = v),
        ServiceSetting.Rate("appOpen.tier2.fillRate", s => s.AppOpenTier2FillRate, (s, v) => s.AppOpenTier2FillRate = v),
        ServiceSetting.Rate("appOpen.tier3.fillRate", s => s.AppOpenTier3FillRate, (s, v) => s.AppOpenTier3FillRate = v),
        ServiceSetting.Seconds("appOpen.loadDelaySeconds", 0, MaxDelaySeconds, s => s.AppOpenLoadDelaySeconds, (s, v) => s.AppOpenLoadDelaySeconds = v),
        ServiceSetting.Text("remoteConfig.source", s => s.RemoteConfigSource == BundledRemoteConfig ? "(the bundled Content/RemoteConfig.json)" : s.RemoteConfigSource, (s, v) => s.RemoteConfigSource = v),
        ServiceSetting.Seconds("remoteConfig.timeoutSeconds", MinTimeoutSeconds, MaxTimeoutSeconds, s => s.RemoteConfigTimeoutSeconds, (s, v) => s.RemoteConfigTimeoutSeconds = v),
        ServiceSetting.Text("attribution.devKey", s => s.AttributionDevKey, (s, v) => s.AttributionDevKey = v),
        ServiceSetting.Text("attribution.appId", s => s.AttributionAppId, (s, v) => s.AttributionAppId = v),
        ServiceSetting.Flag("attribution.isDebug", s => s.AttributionIsDebug, (s, v) => s.AttributionIsDebug = v),
        ServiceSetting.FileName("attribution.file", s => s.AttributionFile, (s, v) => s.AttributionFile = v),
        ServiceSetting.Text("links.moreGames", s => s.MoreGamesUrl, (s, v) => s.MoreGamesUrl = v),
    };

    /// <summary>The remote values shipped with the game.</summary>
    public static readonly string BundledRemoteConfig = Path.Combine(AppContext.BaseDirectory, "Content", "RemoteConfig.json");

    private static readonly ServiceSettings defaults = new();

    public double AdLoadDelaySeconds { get; set; } = 1.5;
    public double RewardedFillRate { get; set; } = 1.0;
    public double RewardedDurationSeconds { get; set; } = 5.0;
    public double RewardedInterstitialFillRate { get; set; } = 1.0;
    public double RewardedInterstitialDurationSeconds { get; set; } = 5.0;
    public int AdSeed { get; set; } = 1;

    public string AppOpenTier1Id { get; set; } = "sim-app-open-tier-1";
    public string AppOpenTier2Id { get; set; } = "sim-app-open-tier-2";
    public string AppOpenTier3Id { get; set; } = "sim-app-open-tier-3";
    public double AppOpenTier1FillRate { get; set; } = 1.0;
    public double AppOpenTier2FillRate { get; set; } = 1.0;
    public double AppOpenTier3FillRate { get; set; } = 1.0;
    public double AppOpenLoadDelaySeconds { get; set; } = 1.5;

    public string RemoteConfigSource { get; set; } = BundledRemoteConfig;
    public double RemoteConfigTimeoutSeconds { get; set; } = 5.0;

    public string AttributionDevKey { get; set; } = "";
    public string AttributionAppId { get; set; } = "";
    public bool AttributionIsDebug { get; set; }
    public string AttributionFile { get; set; } = DataFolderFiles.DefaultAttribution;

    /// <summary>The page the level select's "More Games" button opens; only http and https addresses are opened.</summary>
    public string MoreGamesUrl { get; set; } = "https://example.com/twin-gates/more-games";

    /// <summary>The folder of the settings file and of the services' local files.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The settings of the running engine, or the defaults when none were installed.</summary>
    public static ServiceSettings Current =>
        (EngineContext.HasCurrent ? EngineContext.Current.Services.Get<ServiceSettings>() : null) ?? defaults;

    /// <summary>
    /// Start-up in one call: "settings.json" of the data folder, then the command line's "key=value"
    /// overrides, made the settings of <paramref name="engine"/>. Problems go to its log as warnings.
    /// Call before the launcher builds the service managers.
    /// </summary>
    public static ServiceSettings Install(EngineContext engine, string dataDirectory, IEnumerable<string> overrides)
    {
        void Warn(string line) => engine.Log.Warning(line);
        var settings = Load(dataDirectory, Warn);
        settings.ApplyOverrides(overrides, Warn);
        engine.Services.Set(settings);
        return settings;
    }

    /// <summary>Makes these the settings of the running engine.</summary>
    public void Use() => EngineContext.Current.Services.Set(this);

    /// <summary>A path inside the data folder.</summary>
    public string DataPath(string relative) =>
        Path.IsPathRooted(relative) ? relative : Path.Combine(DataDirectory, relative);

    /// <summary>
    /// The settings of "settings.json" in <paramref name="dataDirectory"/>, or the defaults when the file is
    /// missing; a malformed file or value is reported and skipped.
    /// </summary>
    public static ServiceSettings Load(string dataDirectory, Action<string>? warn = null)
    {
        var settings = new ServiceSettings { DataDirectory = dataDirectory };
        var file = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(file)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(SafeFile.ReadAllBytesLimited(file, MaxFileBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn?.Invoke($"[ServiceSettings] {FileName} is not a JSON object; defaults kept");
                return settings;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var text = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() ?? "" : property.Value.GetRawText();
                settings.Set(property.Name, text, warn);
            }
        }
        catch (FileTooLargeException)
        {
            warn?.Invoke($"[ServiceSettings] {FileName} is larger than {MaxFileBytes} bytes; defaults kept");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"[ServiceSettings] {FileName} could not be read ({e.GetType().Name}); defaults kept");
        }
        return settings;
    }

    /// <summary>Applies "key=value" overrides in order; a later one wins.</summary>
    public void ApplyOverrides(IEnumerable<string> pairs, Action<string>? warn = null)
    {
        foreach (var pair in pairs)
        {
            if (SplitPair(pair) is { } kv) Set(kv.Key, kv.Value, warn);
            else warn?.Invoke($"[ServiceSettings] Ignored override '{pair}': expected key=value");
        }
    }

    /// <summary>Sets one key from its text form; false (with a warning) for an unknown key or a bad value.</summary>
    public bool Set(string key, string value, Action<string>? warn = null)
    {
        var problem = TrySet(key, value);
        if (problem != null) warn?.Invoke("[ServiceSettings] Ignored: " + problem);
        return problem == null;
    }

    /// <summary>Null when "key=value" names a setting and a good value for it; otherwise why not (for the command line).</summary>
    public static string? CheckOverride(string pair)
    {
        if (SplitPair(pair) is not { } kv) return $"expected KEY=VALUE, not '{pair}'";
        return new ServiceSettings().TrySet(kv.Key, kv.Value);
    }

    // The first '=' splits: a value may hold more of them (an address with a query, say).
    private static KeyValuePair<string, string>? SplitPair(string pair)
    {
        var eq = pair.IndexOf('=');
        return eq <= 0 ? null : new(pair[..eq].Trim(), pair[(eq + 1)..].Trim());
    }

    private string? TrySet(string key, string value)
    {
        var setting = Find(key);
        if (setting == null) return $"unknown setting '{key}'; the settings are {string.Join(", ", Keys.Select(k => k.Key))}";
        // The value itself is not echoed: it may be an account key.
        return setting.TryApply(this, value) ? null : $"'{key}' needs {setting.Expected}";
    }

    public static ServiceSetting? Find(string key)
    {
        foreach (var setting in Keys)
            if (setting.Key == key) return setting;
        return null;
    }

    /// <summary>The fill rate set for an app-open ad unit, or 1 for a unit of no tier.</summary>
    public double AppOpenFillRate(string unitId)
    {
        if (unitId == AppOpenTier1Id) return AppOpenTier1FillRate;
        if (unitId == AppOpenTier2Id) return AppOpenTier2FillRate;
        if (unitId == AppOpenTier3Id) return AppOpenTier3FillRate;
        return 1.0;
    }
}
