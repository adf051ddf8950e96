using Orvane.Runtime;

/// <summary>
/// A pickup paid by a rewarded ad: every touch until one ad completes asks for an ad; the completed ad
/// delivers the reward, plays the pick sound and removes the pickup. An ad refused, skipped or failed
/// delivers nothing and the pickup stays to be touched again.
/// </summary>
public abstract class RewardedPickup : Component, IInteractable
{
    public Audio? pickAudio;
    protected bool isCollected;
    private Action? onCompleted;

    public bool IsCollected => isCollected;

    public void OnInteractEnter(Character character)
    {
        if (isCollected) return;
        onCompleted ??= OnAdCompleted;
        GameAds.TryShowRewardedAd(onCompleted);
    }

    public void OnInteractExit(Character character) { }

    private void OnAdCompleted()
    {
        isCollected = true;
        Deliver();
        pickAudio?.Play();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>What the completed ad pays.</summary>
    protected abstract void Deliver();
}
