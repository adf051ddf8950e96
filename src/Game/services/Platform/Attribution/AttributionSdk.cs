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

    /// <summary>A launch record is a few dozen bytes; anything bigger is not one.</summary>
    public const long MaxRecordBytes = 4 * 1024;

    private void RecordLaunch()
    {
        var settings = ServiceSettings.Current;
        if (string.IsNullOrEmpty(settings.DataDirectory)) return;
        var log = EngineContext.Current.Log;
        // The settings refuse such a name already; a name set in code must not reach the saves either.
        if (DataFolderFiles.CheckPlayerFileName(settings.AttributionFile) is { } refused)
        {
            log.Warning($"[Attribution] Launch not recorded: attribution.file must be {DataFolderFiles.FileNameForm} ({refused})");
            return;
        }
        var path = Path.Combine(settings.DataDirectory, settings.AttributionFile);
        var now = EngineContext.Current.WallClock.UtcNow;
        var record = ReadRecord(path) ?? new LaunchRecord { firstLaunchUtc = now, launches = 0 };
        record.launches++;
        FirstLaunchUtc = record.firstLaunchUtc;
        Launches = record.launches;
        try
        {
            SafeFile.WriteAtomic(path, record.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[Attribution] Could not record the launch: {e.GetType().Name}");
        }
    }

    // A missing or damaged record starts over; attribution must never stop the game.
    private static LaunchRecord? ReadRecord(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return LaunchRecord.FromJson(SafeFile.ReadAllBytesLimited(path, MaxRecordBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
