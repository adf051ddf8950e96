/// <summary>
/// Where the gift boxes read how many rewarded ads they need: by default the remote value "gift_require_ad"
/// (which falls back to 4 while the remote configuration is not available). Tests set their own.
/// </summary>
public static class GiftRequirement
{
    /// <summary>The requirement, or null to use the boxes' own default.</summary>
    public static Func<int?> Provider = FromRemoteConfig;

    public static int? FromRemoteConfig() =>
        (int)Math.Clamp(GameRemoteConfig.GiftRequireAd, int.MinValue, int.MaxValue);
}
