using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>
/// The one gate for ads: callers get a yes or no at once; a rewarded ad pays later through its callback.
/// The slots are static so they outlive scene loads; the component initializes the services and, at the
/// end of every frame, retires the requests that have finished.
/// </summary>
public sealed partial class GameAds : Component
{
    private static RewardAdTracker? rewardedAdTracker;
    private static RewardInterstitialAdTracker? rewardedInterstitialAdTracker;
    private static BannerAdTracker? bannerAdTracker;
    private static EngineContext? run;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(GameAds), () =>
    {
        var obj = new SceneObject(nameof(GameAds));
        obj.AddComponent<GameAds>();
        return obj;
    });

    public static bool IsInitialized() => MobileServices.IsInitialized;

    public static bool IsShowingRewardedAd => Slots() && rewardedAdTracker != null;
    public static bool IsShowingRewardedInterstitialAd => Slots() && rewardedInterstitialAdTracker != null;
    public static bool IsShowingBannerAd => Slots() && bannerAdTracker != null;

    public static bool HasRewardAd => MobileServices.Service?.IsRewardedAdReady() == true;
    public static bool HasRewardInterstitialAd => MobileServices.Service?.IsRewardedInterstitialAdReady() == true;

    public static BannerAdPosition GetBannerAdPosition() =>
        Slots() && bannerAdTracker != null ? bannerAdTracker.Position : BannerAdPosition.Null;

    public static bool TryShowRewardedAd(Action? onCompleted, Action? onSkipped = null)
    {
        Slots();
        if (!IsInitialized())
        {
            Logs.LogWarning("[GameAds] Advertising not initialized");
            return false;
        }
        if (rewardedAdTracker != null)
        {
            Logs.LogWarning("[GameAds] Reward Ad is showing");
            return false;
        }
        if (!HasRewardAd)
        {
            Logs.LogWarning("[GameAds] Reward Ad is not ready");
            MobileServices.ShowAlert("Alert", "Reward ad is not loaded.");
            return false;
        }
        rewardedAdTracker = new RewardAdTracker(MobileServices.Service!, onCompleted, onSkipped);
        rewardedAdTracker.Show();
        return true;
    }

    public static bool TryShowRewardedInterstitialAd(Action? onCompleted, Action? onSkipped = null)
    {
        Slots();
        if (!IsInitialized())
        {
            Logs.LogWarning("[GameAds] Advertising not initialized");
            return false;
        }
        if (rewardedInterstitialAdTracker != null)
        {
            Logs.LogWarning("[GameAds] Reward Interstitial Ad is showing");
            return false;
        }
        if (!HasRewardInterstitialAd)
        {
            Logs.LogWarning("[GameAds] Reward Interstitial Ad is not ready");
            MobileServices.ShowAlert("Alert", "Reward Interstitial ad is not loaded.");
            return false;
        }
        rewardedInterstitialAdTracker = new RewardInterstitialAdTracker(MobileServices.Service!, onCompleted, onSkipped);
        rewardedInterstitialAdTracker.Show();
        return true;
    }

    /// <summary>A shown banner is never moved: it must be hidden first.</summary>
    public static bool TryShowBannerAd(BannerAdPosition position)
    {
        Slots();
        if (!IsInitialized() || bannerAdTracker != null || position == BannerAdPosition.Null) return false;
        bannerAdTracker = new BannerAdTracker(MobileServices.Service!, position);
        bannerAdTracker.Show();
        return true;
    }

    public static void TryHideBannerad()
    {
        Slots();
        if (!IsInitialized() || bannerAdTracker == null) return;
        bannerAdTracker.Hide();
        bannerAdTracker = null;
    }

    protected override void OnCreate()
    {
        if (!MobileServices.IsInitialized) MobileServices.Initialize();
    }

    protected override void OnEndOfFrame()
    {
        Slots();
        if (rewardedAdTracker is { IsDone: true })
        {
            rewardedAdTracker.Dispose();
            rewardedAdTracker = null;
        }
        if (rewardedInterstitialAdTracker is { IsDone: true })
        {
            rewardedInterstitialAdTracker.Dispose();
            rewardedInterstitialAdTracker = null;
        }
        if (bannerAdTracker is { IsDone: true })
        {
            bannerAdTracker.Dispose();
            bannerAdTracker = null;
        }
    }

    /// <summary>
    /// Empties the slots when a new engine runs (each test host is a new run); trackers of an earlier
    /// run belong to its ad service and can never finish. Always true, for use inside expressions.
    /// </summary>
    private static bool Slots()
    {
        var current = EngineContext.HasCurrent ? EngineContext.Current : null;
        if (ReferenceEquals(current, run)) return true;
        run = current;
        rewardedAdTracker = null;
        rewardedInterstitialAdTracker = null;
        bannerAdTracker = null;
        return true;
    }
}
