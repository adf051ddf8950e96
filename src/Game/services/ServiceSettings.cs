using System.Globalization;
using System.Text.Json;
using Orvane.Runtime;

/// <summary>
/// Deployment settings of the ad, remote-configuration and attribution services. Read from
/// "settings.json" in the data folder (a flat JSON object keyed by the names below), then overridden per run
/// by "key=value" pairs from the command line. Anything missing keeps its default.
///
/// Keys:
///   ads.loadDelaySeconds                 seconds before a requested rewarded ad is ready (1.5)
///   ads.rewarded.fillRate                chance 0..1 that a rewarded load fills (1)
///   ads.rewarded.durationSeconds         countdown of a rewarded ad (5)
///   ads.rewardedInterstitial.fillRate    the same for rewarded interstitial ads (1)
///   ads.rewardedInterstitial.durationSeconds (5)
///   ads.seed                             seed of the simulated network's fill draws (1)
///   appOpen.tier1.id, .tier2.id, .tier3.id   app-open ad unit ids of the three tiers
///   appOpen.tier1.fillRate, ...          chance 0..1 that a load of that tier succeeds (1)
///   appOpen.loadDelaySeconds             seconds an app-open load takes (1.5)
///   remoteConfig.source                  a JSON file path (relative: in the data folder) or an http:// or
///                                        https:// address; "" = none. By default the values shipped in
///                                        Content/RemoteConfig.json, so an offline run has them too.
///   remoteConfig.timeoutSeconds          fetch time limit (5)
///   attribution.devKey, attribution.appId   attribution account identifiers ("" = none; never commit them)
///   attribution.isDebug                  the attribution SDK's debug switch (false)
///   attribution.file                     where the first launch is recorded, relative to the data folder
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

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
    public string AttributionFile { get; set; } = "attribution.json";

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
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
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
            var eq = pair.IndexOf('=');
            if (eq <= 0)
            {
                warn?.Invoke($"[ServiceSettings] Ignored override '{pair}': expected key=value");
                continue;
            }
            Set(pair[..eq].Trim(), pair[(eq + 1)..].Trim(), warn);
        }
    }

    /// <summary>Sets one key from its text form; false (with a warning) for an unknown key or a bad value.</summary>
    public bool Set(string key, string value, Action<string>? warn = null)
    {
        bool? ok = key switch
        {
            "ads.loadDelaySeconds" => SetSeconds(value, v => AdLoadDelaySeconds = v),
            "ads.rewarded.fillRate" => SetRate(value, v => RewardedFillRate = v),
            "ads.rewarded.durationSeconds" => SetSeconds(value, v => RewardedDurationSeconds = v),
            "ads.rewardedInterstitial.fillRate" => SetRate(value, v => RewardedInterstitialFillRate = v),
            "ads.rewardedInterstitial.durationSeconds" => SetSeconds(value, v => RewardedInterstitialDurationSeconds = v),
            "ads.seed" => SetInt(value, v => AdSeed = v),
            "appOpen.tier1.id" => SetText(value, v => AppOpenTier1Id = v),
            "appOpen.tier2.id" => SetText(value, v => AppOpenTier2Id = v),
            "appOpen.tier3.id" => SetText(value, v => AppOpenTier3Id = v),
            "appOpen.tier1.fillRate" => SetRate(value, v => AppOpenTier1FillRate = v),
            "appOpen.tier2.fillRate" => SetRate(value, v => AppOpenTier2FillRate = v),
            "appOpen.tier3.fillRate" => SetRate(value, v => AppOpenTier3FillRate = v),
            "appOpen.loadDelaySeconds" => SetSeconds(value, v => AppOpenLoadDelaySeconds = v),
            "remoteConfig.source" => SetText(value, v => RemoteConfigSource = v),
            "remoteConfig.timeoutSeconds" => SetSeconds(value, v => RemoteConfigTimeoutSeconds = v),
            "attribution.devKey" => SetText(value, v => AttributionDevKey = v),
            "attribution.appId" => SetText(value, v => AttributionAppId = v),
            "attribution.isDebug" => SetBool(value, v => AttributionIsDebug = v),
            "attribution.file" => SetText(value, v => AttributionFile = v),
            _ => null,
        };
        if (ok == null) warn?.Invoke($"[ServiceSettings] Unknown setting '{key}'");
        // The value itself is not echoed: it may be an account key.
        else if (ok == false) warn?.Invoke($"[ServiceSettings] Ignored a malformed value for '{key}'");
        return ok == true;
    }

    /// <summary>The fill rate set for an app-open ad unit, or 1 for a unit of no tier.</summary>
    public double AppOpenFillRate(string unitId)
    {
        if (unitId == AppOpenTier1Id) return AppOpenTier1FillRate;
        if (unitId == AppOpenTier2Id) return AppOpenTier2FillRate;
        if (unitId == AppOpenTier3Id) return AppOpenTier3FillRate;
        return 1.0;
    }

    private static bool SetText(string value, Action<string> apply) { apply(value); return true; }

    private static bool SetSeconds(string value, Action<double> apply)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0) return false;
        apply(v);
        return true;
    }

    private static bool SetRate(string value, Action<double> apply)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0 && v <= 1)) return false;
        apply(v);
        return true;
    }

    private static bool SetInt(string value, Action<int> apply)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return false;
        apply(v);
        return true;
    }

    private static bool SetBool(string value, Action<bool> apply)
    {
        if (!bool.TryParse(value, out var v)) return false;
        apply(v);
        return true;
    }
}
