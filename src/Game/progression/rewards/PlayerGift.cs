using Orvane.Engine.Utilities;

/// <summary>
/// The five gift boxes, addressed by slot 0 to 4: each holds a gift skin that is granted after enough
/// rewarded ads have been watched for it.
/// </summary>
public class PlayerGift : ISaveData
{
    public const string requireAdsStackKey = "gift_require_ad";
    public const int defaultRequireAdsStack = 4;
    public const int BoxCount = 5;

    private GiftSaveData[] gifts;

    public PlayerGift()
    {
        var bag = new ShuffleBag<int>(GameConfig.giftSkins);
        gifts = new GiftSaveData[BoxCount];
        for (var i = 0; i < BoxCount; i++) gifts[i] = new GiftSaveData { skinId = bag.Next() };
    }

    /// <summary>Ads a box needs, read afresh at every use so a remote change applies at once.</summary>
    public static int RequireAdsStack => GiftRequirement.Provider() ?? defaultRequireAdsStack;

    public bool IsOpenned(int slotIndex) => Box(slotIndex)?.openned ?? false;

    public void Open(int slotIndex)
    {
        if (Box(slotIndex) is { } box) box.openned = true;
    }

    public void OnRewardAdCompleted(int slotIndex)
    {
        if (Box(slotIndex) is { } box) box.adsStack++;
    }

    public int GetRewardAdStack(int slotIndex) => Box(slotIndex)?.adsStack ?? 0;

    public int GetSkinId(int slotIndex) => Box(slotIndex)?.skinId ?? -1;

    public void OnBeforeSave() { }

    /// <summary>
    /// The screens index boxes 0 to 4, so a stored list of another length is mended: boxes kept in order up
    /// to five, missing ones drawn from the gift skins no kept box holds.
    /// </summary>
    public void OnAfterLoad()
    {
        var kept = (gifts ?? Array.Empty<GiftSaveData>()).Where(g => g != null).Take(BoxCount).ToList();
        if (kept.Count < BoxCount)
        {
            var bag = new ShuffleBag<int>(GameConfig.giftSkins.Where(id => kept.All(g => g.skinId != id)));
            while (kept.Count < BoxCount) kept.Add(new GiftSaveData { skinId = bag.Next() });
        }
        foreach (var gift in kept)
            if (gift.adsStack < 0) gift.adsStack = 0;
        gifts = kept.ToArray();
    }

    public void Dispose() { }

    private GiftSaveData? Box(int slotIndex) => slotIndex >= 0 && slotIndex < gifts.Length ? gifts[slotIndex] : null;

    /// <summary>One gift box.</summary>
    public class GiftSaveData
    {
        public int adsStack;
        public bool openned;
        public int skinId;
    }
}
