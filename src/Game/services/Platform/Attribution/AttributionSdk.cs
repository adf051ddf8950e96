using System.Text.Json;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// The install-attribution stand-in: no attribution server is reached from the desktop, so starting it
/// records the first launch (and counts launches) in a local file of the data folder. Keys are kept in
/// memory only and appear in logs masked.
/// </summary>
public sealed class AttributionSdk
{
    private string devKey = "";
    private string appId = "";

    public bool IsDebug { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>The first launch as recorded, once started.</summary>
    public DateTime? FirstLaunchUtc { get; private set; }
    public int Launches { get; private set; }

    public static AttributionSdk Current
    {
        get
        {
            var engine = EngineContext.Current;
            var sdk = engine.Services.Get<AttributionSdk>();
            if (sdk != null) return sdk;
            sdk = new AttributionSdk();
            engine.Services.Set(sdk);
            return sdk;
        }
    }

    public static void SetIsDebug(bool debug) => Current.IsDebug = debug;

    public static void InitSdk(string devKey, string appId)
    {
        var sdk = Current;
        sdk.devKey = devKey ?? "";
        sdk.appId = appId ?? "";
    }

    public static void StartSdk() => Current.Start();

    private void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        RecordLaunch();
        if (IsDebug)
            EngineContext.Current.Log.Info($"[Attribution] Started for app {SecretMask.Mask(appId)} with key {SecretMask.Mask(devKey)}; launch {Launches}");
    }

    private void RecordLaunch()
    {
        var settings = ServiceSettings.Current;
        if (string.IsNullOrEmpty(settings.DataDirectory)) return;
        var path = settings.DataPath(settings.AttributionFile);
        var now = EngineContext.Current.WallClock.UtcNow;
        var record = new LaunchRecord { firstLaunchUtc = now, launches = 0 };
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path);
                record = JsonSerializer.Deserialize<LaunchRecord>(text, LaunchRecord.Options) ?? record;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A damaged record starts over; attribution must never stop the game.
            record = new LaunchRecord { firstLaunchUtc = now, launches = 0 };
        }
        record.launches++;
        FirstLaunchUtc = record.firstLaunchUtc;
        Launches = record.launches;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, JsonSerializer.Serialize(record, LaunchRecord.Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineContext.Current.Log.Warning($"[Attribution] Could not record the launch: {e.GetType().Name}");
        }
    }
}
