/*
 * Holds the position of one banner from Show to Hide; GameAds keeps the tracker in its slot, and
 * layout code reads the position through it.
 */
using TwinGates.Platform;

public sealed partial class GameAds
{
    /// <summary>The banner being shown and where.</summary>
    public sealed class BannerAdTracker : IDisposable
    {
        private readonly SimulatedAdService service;
        private readonly BannerAdPosition position;
        private bool isDone;

        public BannerAdTracker(SimulatedAdService service, BannerAdPosition position)
        {
            this.service = service;
            this.position = position;
        }

        public bool IsDone => isDone;
        public BannerAdPosition Position => position;

        public void Show()
        {
            Logs.Log("[GameAds] Banner ad => show");
            // The cast passes the enum's number straight to the service, so renumbering
            // BannerAdPosition would move banners.
            service.ShowBannerAd((int)position);
        }

        public void Hide()
        {
            Logs.Log("[GameAds] Banner ad => hide");
            service.HideBannerAd();
            isDone = true;
        }

        public void Dispose() { }
    }
}
