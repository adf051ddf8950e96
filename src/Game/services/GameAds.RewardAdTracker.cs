/*
 * Links the ad service's rewarded events to the base class's callbacks: GameAds creates a tracker,
 * calls Show, and disposes it once an event has marked it done.
 */
using TwinGates.Platform;

public sealed partial class GameAds
{
    /// <summary>A rewarded ad being shown: runs one of its callbacks when the package reports the end.</summary>
    public sealed class RewardAdTracker : RewardedTrackerBase
    {
        private readonly SimulatedAdService service;

        public RewardAdTracker(SimulatedAdService service, Action? onCompleted, Action? onSkipped) : base(onCompleted, onSkipped)
        {
            this.service = service;
            // Subscribed at construction, so an ending reported as early as Show is still heard.
            service.RewardedAdCompleted += HandleCompleted;
            service.RewardedAdSkipped += HandleSkipped;
        }

        public override void Show()
        {
            Logs.Log("[GameAds] Reward ad => show");
            service.ShowRewardedAd();
        }

        private void HandleCompleted()
        {
            Logs.Log("[GameAds] Reward ad => completed");
            Complete();
        }

        private void HandleSkipped()
        {
            Logs.Log("[GameAds] Reward ad => skipped");
            Skip();
        }

        public override void Dispose()
        {
            // Without this, the service would keep the finished tracker alive and the next ad's
            // ending would run its callbacks again.
            service.RewardedAdCompleted -= HandleCompleted;
            service.RewardedAdSkipped -= HandleSkipped;
        }
    }
}
