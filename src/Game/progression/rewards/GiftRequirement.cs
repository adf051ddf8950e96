/// <summary>
/// Where the gift boxes read how many rewarded ads they need: the remote value "gift_require_ad" when the
/// remote configuration is up, otherwise nothing (and the boxes use their own default).
/// </summary>
public static class GiftRequirement
{
    /// <summary>Returns the remote requirement, or null while the remote configuration is not available.</summary>
    public static Func<int?> Provider = () => null;
}
