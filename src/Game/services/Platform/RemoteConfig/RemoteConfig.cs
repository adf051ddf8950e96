using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// The remote-configuration instance: defaults, fetched-and-activated values, and reads by key. The
/// active values are swapped as a whole, so reads on the main thread never see a half-written set.
/// </summary>
public sealed class RemoteConfig
{
    private readonly RemoteConfigSource source;
    private volatile IReadOnlyDictionary<string, string> defaults = new Dictionary<string, string>();
    private volatile IReadOnlyDictionary<string, string> active = new Dictionary<string, string>();

    private RemoteConfig(RemoteConfigSource source) => this.source = source;

    public static RemoteConfig DefaultInstance
    {
        get
        {
            var engine = EngineContext.Current;
            var config = engine.Services.Get<RemoteConfig>();
            if (config != null) return config;
            config = new RemoteConfig(RemoteConfigApp.DefaultInstance.Source);
            engine.Services.Set(config);
            return config;
        }
    }

    /// <summary>Makes the next defaults step fail, for tests of the failure path.</summary>
    internal bool FailNextSetDefaults { get; set; }

    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        var fail = FailNextSetDefaults;
        FailNextSetDefaults = false;
        var copy = values.ToDictionary(kv => kv.Key, kv => Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return Task.Run(() =>
        {
            if (fail) throw new InvalidOperationException("defaults could not be stored");
            defaults = copy;
        });
    }

    /// <summary>Fetches the values and makes them active; the task fails when the source cannot be read.</summary>
    public Task<bool> FetchAndActivateAsync() => Task.Run(async () =>
    {
        if (!source.IsConfigured) throw new InvalidOperationException("no remote config source");
        var fetched = await source.FetchAsync().ConfigureAwait(false);
        active = fetched;
        return true;
    });

    public ConfigValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
        if (defaults.TryGetValue(key, out var fallback)) return new ConfigValue(fallback, ValueSource.DefaultValue);
        return new ConfigValue(null, ValueSource.StaticValue);
    }
}
