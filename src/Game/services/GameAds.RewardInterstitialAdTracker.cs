/*
 * Passes the service's interstitial endings directly to the base class's Complete and Skip, which
 * run the caller's callback and mark the tracker done for GameAds to retire.
 */
using TwinGates.Platform;

public sealed partial class GameAds
{
    /// <summary>A rewarded interstitial ad being shown; the same shape as the rewarded tracker.</summary>
    public sealed class RewardInterstitialAdTracker : RewardedTrackerBase
    {
        private readonly SimulatedAdService service;

        public RewardInterstitialAdTracker(SimulatedAdService service, Action? onCompleted, Action? onSkipped) : base(onCompleted, onSkipped)
        {
            this.service = service;
            service.RewardedInterstitialAdCompleted += Complete;
            service.RewardedInterstitialAdSkipped += Skip;
        }

        public override void Show()
        {
            Logs.Log("[GameAds] Reward interstitial ad => show");
            service.ShowRewardedInterstitialAd();
        }

        public override void Dispose()
        {
            // Removal works because delegates made from the same method and instance compare
            // equal, so no reference to the subscribed ones is needed.
            service.RewardedInterstitialAdCompleted -= Complete;
            service.RewardedInterstitialAdSkipped -= Skip;
        }
    }
}
