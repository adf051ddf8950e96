using Orvane.Engine.Utilities;
using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>
/// Brings up remote configuration at start-up: dependency check, defaults, fetch and activate, each
/// continuing on the main thread. The game reads values by key and runs unchanged without the service.
/// </summary>
public sealed class GameRemoteConfig : Singleton<GameRemoteConfig>
{
    public const string GiftRequireAdKey = "gift_require_ad";
    public const long DefaultGiftRequireAd = 4;

    private bool isInitialized;
    private RemoteConfigApp? app;
    private RemoteConfig? remoteConfig;
    private bool isFetched;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(GameRemoteConfig), () =>
    {
        var obj = new SceneObject(nameof(GameRemoteConfig));
        obj.AddComponent<GameRemoteConfig>();
        return obj;
    });

    public bool IsInitialized => isInitialized;

    /// <summary>Fetch and activate has succeeded: the values are the server's.</summary>
    public bool IsFetched => isFetched;

    /// <summary>
    /// How many watched ads a gift needs: the served value, or 4 when there is no service or the value was
    /// not served (an unserved key reads as 0, which would make every gift free) or is not positive.
    /// </summary>
    public static long GiftRequireAd
    {
        get
        {
            if (!HasInstance || !Instance!.IsInitialized) return DefaultGiftRequireAd;
            var value = Instance.GetValue(GiftRequireAdKey);
            if (value.Source != ValueSource.RemoteValue) return DefaultGiftRequireAd;
            var count = value.LongValue;
            return count >= 1 ? count : DefaultGiftRequireAd;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed || isInitialized) return;
        RemoteConfigApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            if (IsDestroyed) return;
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                Logs.Log("[RemoteConfig] Remote config is initialized");
                app = RemoteConfigApp.DefaultInstance;
                isInitialized = true;
                InitializeRemoteConfig();
            }
            else
            {
                Logs.LogError("[RemoteConfig] Could not resolve all remote config dependencies: " + status);
            }
        });
    }

    private void InitializeRemoteConfig()
    {
        remoteConfig = RemoteConfig.DefaultInstance;
        Logs.Log("[RemoteConfig] Set defaults value");
        remoteConfig.SetDefaultsAsync(new Dictionary<string, object>()).ContinueWithOnMainThread(task =>
        {
            if (IsDestroyed) return;
            if (task.IsCompletedSuccessfully) Logs.Log("[RemoteConfig] Set defaults value completed");
            else Logs.LogError("[RemoteConfig] Set defaults value failed");
            Logs.Log("[RemoteConfig] Fetch");
            remoteConfig.FetchAndActivateAsync().ContinueWithOnMainThread(fetch =>
            {
                if (IsDestroyed) return;
                if (fetch.IsCompletedSuccessfully)
                {
                    isFetched = true;
                    Logs.Log("[RemoteConfig] Fetch and activate completed");
                }
                else
                {
                    Logs.LogError("[RemoteConfig] Fetch and activate failed: " + Reason(fetch));
                }
            });
        });
    }

    private const string TimedOut = "the source did not answer in time";

    // The source's own words (too large, timed out, not JSON); never the address, which may carry a token.
    private static string Reason(Task fetch) => fetch.IsCanceled ? TimedOut : fetch.Exception?.GetBaseException() switch
    {
        OperationCanceledException or TimeoutException => TimedOut,
        HttpRequestException e => e.StatusCode is { } code ? $"the server answered {(int)code}" : "the server could not be reached",
        { } e => e.Message,
        null => "no values",
    };

    public string GetStringValue(string key) => GetValue(key).StringValue;
    public long GetLongValue(string key) => GetValue(key).LongValue;
    public bool GetBooleanValue(string key) => GetValue(key).BooleanValue;
    public double GetDoubleValue(string key) => GetValue(key).DoubleValue;

    /// <summary>Before initialization nothing is held, so every read is the type's default.</summary>
    private ConfigValue GetValue(string key) =>
        remoteConfig?.GetValue(key) ?? new ConfigValue(null, ValueSource.StaticValue);
}
