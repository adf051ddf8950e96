/*
 * Checks the record of five gift boxes: how skins are drawn, how watched ads add up per box, and
 * how damaged stored records are mended. Tests reach the record through Gift and change the ad
 * requirement through the static GiftRequirement.Provider, which Dispose puts back. Those that
 * check loading write or save the text first and then reset the slots, so that the next access
 * reads it again.
 */
using System.Text.RegularExpressions;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.progression;

public sealed class GiftTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Taken before any test replaces the provider. It is static, so without the restore in Dispose
    /// one test's requirement would leak into the next.
    /// </summary>
    private readonly Func<int?> remote = GiftRequirement.Provider;

    public GiftTests() => GameData.ResetSlots();

    public void Dispose()
    {
        GiftRequirement.Provider = remote;
        host.Dispose();
    }

    private PlayerGift Gift => GameData.gift.Data;

    private static int[] SkinIds(PlayerGift gift) => Enumerable.Range(0, 5).Select(gift.GetSkinId).ToArray();

    [Fact]
    public void A_new_record_holds_five_closed_boxes_with_different_gift_skins()
    {
        var text = RecordJson.Serialize(Gift);
        // One closed box with no ads and a one-digit skin id. The pattern below asks for one such
        // box and exactly four more.
        var box = "\\{\"adsStack\":0,\"openned\":false,\"skinId\":[1-9]\\}";
        Assert.Matches($"^\\{{\"gifts\":\\[{box}(,{box}){{4}}\\]\\}}$", text);
        var ids = SkinIds(Gift);
        Assert.Equal(5, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Contains(id, GameConfig.giftSkins));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Gift.IsOpenned(i)));
    }

    /// <summary>
    /// Draws may repeat by chance, so the test asks only for two different results among eight; a
    /// fixed set of skins would fail it.
    /// </summary>
    [Fact]
    public void New_records_draw_different_boxes()
    {
        var draws = Enumerable.Range(0, 8).Select(_ => string.Join(",", SkinIds(new PlayerGift()))).ToList();
        Assert.True(draws.Distinct().Count() > 1);
    }

    /// <summary>
    /// A null remote value falls back to 4. With a requirement of 2, the box holds 0 and then 1 ads
    /// before the two calls, both short, and reaches 2 after the second.
    /// </summary>
    [Theory]
    [InlineData(null, 4)]
    [InlineData(2, 2)]
    [InlineData(6, 6)]
    public void A_box_is_earned_by_the_ad_that_reaches_the_requirement(int? remoteValue, int needed)
    {
        GiftRequirement.Provider = () => remoteValue;
        Assert.Equal(needed, PlayerGift.RequireAdsStack);
        // Opening a box and earning it are separate: the box already counts as opened while its ad
        // count is still 0.
        Gift.Open(2);
        Assert.True(Gift.IsOpenned(2));
        for (var ad = 1; ad <= needed; ad++)
        {
            Assert.True(Gift.GetRewardAdStack(2) < PlayerGift.RequireAdsStack);
            Gift.OnRewardAdCompleted(2);
        }
        Assert.Equal(needed, Gift.GetRewardAdStack(2));
        Assert.Equal(0, Gift.GetRewardAdStack(1));
    }

    /// <summary>
    /// The requirement is read afresh at each use. Two ads are too few for 4, but become enough
    /// once the provider returns 2, with no reload.
    /// </summary>
    [Fact]
    public void Without_the_remote_configuration_the_requirement_is_four_and_a_change_applies_at_once()
    {
        Assert.Equal(4, PlayerGift.RequireAdsStack);
        Gift.OnRewardAdCompleted(0);
        Gift.OnRewardAdCompleted(0);
        GiftRequirement.Provider = () => 2;
        Assert.True(Gift.GetRewardAdStack(0) >= PlayerGift.RequireAdsStack);
    }

    /// <summary>
    /// Writes to slots -1 and 5 do nothing, and reads outside 0 to 4 give fixed answers: not
    /// opened, 0 ads, skin id -1.
    /// </summary>
    [Fact]
    public void Slots_outside_the_five_boxes_are_ignored()
    {
        Gift.Open(5);
        Gift.OnRewardAdCompleted(-1);
        Assert.False(Gift.IsOpenned(5));
        Assert.Equal((0, -1), (Gift.GetRewardAdStack(-1), Gift.GetSkinId(7)));
    }

    /// <summary>
    /// Stored boxes are kept from the front and the rest are drawn anew without repeating a skin:
    /// two boxes gain three, an empty or null list gets five, and seven are cut to the first five.
    /// The ad count of -3 must come back as zero or more.
    /// </summary>
    [Theory]
    [InlineData("{\"gifts\":[{\"adsStack\":2,\"openned\":true,\"skinId\":4},{\"adsStack\":-3,\"openned\":false,\"skinId\":8}]}", new[] { 4, 8 })]
    [InlineData("{\"gifts\":[]}", new int[0])]
    [InlineData("{\"gifts\":null}", new int[0])]
    [InlineData("{\"gifts\":[{\"skinId\":1},{\"skinId\":2},{\"skinId\":3},{\"skinId\":4},{\"skinId\":5},{\"skinId\":6},{\"skinId\":7}]}", new[] { 1, 2, 3, 4, 5 })]
    public void A_stored_record_without_exactly_five_boxes_is_mended(string stored, int[] kept)
    {
        host.Engine.Prefs.SetString("gift", stored);
        GameData.ResetSlots();
        var ids = SkinIds(Gift);
        Assert.Equal(kept, ids.Take(kept.Length));
        Assert.Equal(5, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Contains(id, GameConfig.giftSkins));
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Gift.GetRewardAdStack(i) >= 0));
        // Only the two-box case stores an ad count and an opened flag, so it alone can show that
        // mending leaves a valid box's progress untouched.
        if (kept.Length == 2) Assert.Equal((2, true), (Gift.GetRewardAdStack(0), Gift.IsOpenned(0)));
    }

    [Fact]
    public void The_boxes_survive_a_save()
    {
        Gift.Open(1);
        Gift.OnRewardAdCompleted(1);
        var ids = SkinIds(Gift);
        GameData.Save();
        // Drops the cached record, so the comparison below reads what Save wrote and not the
        // object still in memory.
        GameData.ResetSlots();
        Assert.Equal(ids, SkinIds(Gift));
        Assert.Equal((true, 1), (Gift.IsOpenned(1), Gift.GetRewardAdStack(1)));
    }
}
