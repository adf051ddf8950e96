/*
 * Initializes the ad network from OnCreate; the completion handler sets isInitialized and makes
 * the first request. LoadAd and HandleLoaded then call each other down the tiers until an ad is
 * held or the third tier fails. Scene loads and resumes both lead to ShowAdIfAvailable, which
 * attaches the ad's event handlers before showing it. A close or a failure to present drops the ad
 * and requests the next one. The first-open switch is static, so it outlives the component and
 * starts over only with a new engine.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>
/// Shows an app-open ad on the first home-scene load of a run and when the application returns to the
/// foreground. Keeps one loaded ad, falls back through three ad unit tiers when a load fails, and never
/// shows an ad that finished loading four hours or more ago.
/// </summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>
{
    private static readonly TimeSpan maxAdAge = TimeSpan.FromHours(4);

    private static bool showFirstOpen = true;
    private static EngineContext? run;

    /// <summary>Allow the ad on the first home-scene load.</summary>
    public static bool ConfigOpenApp = true;
    /// <summary>Allow the ad when the application returns to the foreground.</summary>
    public static bool ConfigResumeApp = true;

    private bool isInitialized;
    private AppOpenAd? ad;
    private DateTime loadTime;
    private bool isShowingAd;
    /// <summary>
    /// Stays within 1 to 3 whenever LoadAd reads it; both a success and a failure of the last tier
    /// put it back to 1.
    /// </summary>
    private int tierIndex = 1;
    private bool subscribed;

    public static string ID_TIER_1 => ServiceSettings.Current.AppOpenTier1Id;
    public static string ID_TIER_2 => ServiceSettings.Current.AppOpenTier2Id;
    public static string ID_TIER_3 => ServiceSettings.Current.AppOpenTier3Id;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(AppOpenAdManager), () =>
    {
        var obj = new SceneObject(nameof(AppOpenAdManager));
        obj.AddComponent<AppOpenAdManager>();
        return obj;
    });

    public bool IsInitialized => isInitialized;

    internal bool IsShowingAd => isShowingAd;
    internal int TierIndex => tierIndex;
    internal bool HasLoadedAd => ad != null;

    /// <summary>
    /// Age counts from the end of loading and the limit is exclusive: an ad loaded 3 h 59 min ago
    /// still qualifies, one loaded exactly 4 h ago does not.
    /// </summary>
    private bool IsAdAvailable =>
        ad != null && (EngineContext.Current.WallClock.UtcNow - loadTime).TotalHours < maxAdAge.TotalHours;

    protected override void OnCreate()
    {
        base.OnCreate();
        // An instance destroyed during base.OnCreate must neither touch the statics nor start the
        // network.
        if (IsDestroyed) return;
        NewRunStatics();
        if (!isInitialized) MobileAds.Initialize(HandleInitialized);
    }

    protected override void OnStart()
    {
        EngineContext.Current.Scenes.SceneLoaded += HandleSceneLoaded;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The flag covers destruction before OnStart has subscribed, and HasCurrent covers
        // teardown after the engine is gone.
        if (subscribed && EngineContext.HasCurrent) EngineContext.Current.Scenes.SceneLoaded -= HandleSceneLoaded;
        subscribed = false;
    }

    private void HandleInitialized(InitializationStatus status)
    {
        Logs.Log("[AppOpenAd] MobileAds Initialized");
        foreach (var (name, adapter) in status.GetAdapterStatusMap())
        {
            if (adapter.InitializationState == AdapterState.NotReady)
                Logs.LogWarning("[AppOpenAd] MobileAds " + name + " adapter no initialize");
            else
                Logs.Log("[AppOpenAd] MobileAds " + name + " adapter initialized");
        }
        // Must be set before LoadAd, which returns without a request while it is false.
        isInitialized = true;
        LoadAd();
    }

    /// <summary>Requests a new ad from the current tier.</summary>
    public void LoadAd()
    {
        if (!isInitialized) return;
        Logs.Log(string.Format("Start request Open App Ads Tier {0}", tierIndex));
        var unitId = tierIndex switch
        {
            2 => ID_TIER_2,
            3 => ID_TIER_3,
            _ => ID_TIER_1,
        };
        AppOpenAd.Load(unitId, ScreenOrientation.LandscapeLeft, new AdRequest(), HandleLoaded);
    }

    private void HandleLoaded(AppOpenAd? loaded, AdError? error)
    {
        if (error != null || loaded == null)
        {
            Logs.Log(string.Format("Failed to load the ad. (reason: {0}), tier {1}", error?.GetMessage(), tierIndex));
            // If every tier fails, the index goes 1, 2, 3, 4; the 4 becomes 1 and the chain stops,
            // so a dead network is not asked endlessly. The next LoadAd starts from the first tier
            // again.
            tierIndex++;
            if (tierIndex > 3)
            {
                tierIndex = 1;
                return;
            }
            LoadAd();
            return;
        }
        ad = loaded;
        tierIndex = 1;
        loadTime = EngineContext.Current.WallClock.UtcNow;
    }

    public void ShowAdIfAvailable()
    {
        if (!isInitialized || !IsAdAvailable || isShowingAd) return;
        var shown = ad!;
        // The handlers go on before Show so that no event of this ad is missed.
        shown.OnAdFullScreenContentOpened += HandlePresented;
        shown.OnAdFullScreenContentClosed += HandleDismissed;
        shown.OnAdFullScreenContentFailed += HandleFailedToPresent;
        shown.OnAdImpressionRecorded += HandleImpression;
        shown.OnAdPaid += HandlePaid;
        shown.Show();
    }

    private void HandlePresented()
    {
        Logs.Log("[AppOpenAd] Displayed app open ad");
        // Set by the opened event rather than by the call to Show, and cleared when the ad closes.
        isShowingAd = true;
    }

    private void HandleDismissed()
    {
        Logs.Log("[AppOpenAd] Closed app open ad");
        // An ad is shown once, so the reference is dropped before its replacement is requested.
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleFailedToPresent(AdError error)
    {
        Logs.Log("[AppOpenAd] Failed to present the ad (reason: " + error.GetMessage() + ")");
        ad = null;
        LoadAd();
    }

    private void HandleImpression() => Logs.Log("[AppOpenAd] Recorded ad impression");

    private void HandlePaid(AdValue value) =>
        Logs.Log(string.Format("[AppOpenAd] Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));

    private void HandleSceneLoaded(Scene scene)
    {
        // With ConfigOpenApp off, this returns before the switch is used up, so a later home load
        // can still show the ad.
        if (scene.BuildIndex != GameScene.ByIndex.Home || !showFirstOpen || !ConfigOpenApp) return;
        ShowAdIfAvailable();
        // Cleared even if no ad was ready: the chance belongs to the first permitted home load and
        // is not carried over.
        showFirstOpen = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // GameAds keeps the rewarded slot filled until the end of the frame in which that ad
        // finishes, so a resume before then adds no second ad.
        if (paused || GameAds.IsShowingRewardedAd || !ConfigResumeApp) return;
        ShowAdIfAvailable();
    }

    /// <summary>The per-run switches start over with each new engine (each test host is a new run).</summary>
    private static void NewRunStatics()
    {
        var current = EngineContext.Current;
        // A manager created again under the same engine keeps the used switch and gets no second
        // first-open ad.
        if (ReferenceEquals(current, run)) return;
        run = current;
        showFirstOpen = true;
    }
}
