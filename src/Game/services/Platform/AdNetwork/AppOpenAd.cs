namespace TwinGates.Platform;

/// <summary>A loaded app-open ad of the simulated network; show it once.</summary>
public sealed class AppOpenAd
{
    private readonly SimulatedAdNetwork network;

    internal AppOpenAd(SimulatedAdNetwork network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    /// <summary>Loads an ad; the completion gets the ad, or an error, a moment later on the main thread.</summary>
    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        MobileAds.Network.Load(adUnitId, onLoaded);

    public void Show() => network.Present(this);

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
}
