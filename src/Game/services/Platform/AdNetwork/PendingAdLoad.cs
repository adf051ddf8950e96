namespace TwinGates.Platform;

/// <summary>An app-open load in flight: the unit, the time left and who to tell.</summary>
internal sealed class PendingAdLoad
{
    public PendingAdLoad(string unitId, float remaining, Action<AppOpenAd?, AdError?> onLoaded)
    {
        UnitId = unitId;
        Remaining = remaining;
        OnLoaded = onLoaded;
    }

    public string UnitId { get; }
    public float Remaining { get; set; }
    public Action<AppOpenAd?, AdError?> OnLoaded { get; }
}
