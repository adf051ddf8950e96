namespace TwinGates.Platform;

/// <summary>The two kinds of full-screen rewarded ads the services offer.</summary>
public enum RewardedAdKind
{
    Rewarded,
    RewardedInterstitial,
}
