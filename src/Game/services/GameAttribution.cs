/*
 * Copies the attribution settings into a new component, whose OnCreate then configures and starts
 * the SDK.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>Starts install attribution once, at launch, with the account identifiers from the settings.</summary>
public sealed class GameAttribution : Singleton<GameAttribution>
{
    public string devKey = "";
    public string appID = "";
    public string UWPAppID = "";
    public bool isDebug;
    private bool isInitialized;

    /// <summary>The identifiers come from the deployment's settings, never from the program.</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(GameAttribution), () =>
    {
        var settings = ServiceSettings.Current;
        var obj = new SceneObject(nameof(GameAttribution));
        // The fields are filled before the component is attached because OnCreate reads them;
        // values set after OnCreate has run would not reach the SDK.
        obj.AddComponent(new GameAttribution
        {
            devKey = settings.AttributionDevKey,
            appID = settings.AttributionAppId,
            isDebug = settings.AttributionIsDebug,
        });
        return obj;
    });

    public bool IsInitialized => isInitialized;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A destroyed instance must not start the SDK a second time.
        if (IsDestroyed || isInitialized) return;
        // The debug switch and identifiers go in before StartSdk, so the start already runs with
        // them.
        AttributionSdk.SetIsDebug(isDebug);
        AttributionSdk.InitSdk(devKey, appID);
        AttributionSdk.StartSdk();
        isInitialized = true;
        // The identifier is masked to keep its full value out of the log.
        Logs.Log("[GameAttribution] Attribution SDK initialized for app " + SecretMask.Mask(appID));
    }
}
