/*
 * Plays the room pickups-ads.json with rewarded ads that either load for certain or never load,
 * and checks what its ad-paid pickups give. PlayWithAds sets up the ads, the HUD and the room;
 * Touch then walks Blue over a pickup, and CloseAdAfter ends the ad that opens. The time waited
 * before closing decides whether the ad counts as watched. Anything that has to be known about the
 * state before play, such as owned skins or the skin listener, is put in place before PlayWithAds.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using Orvane.Runtime;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.Elements;

/// <summary>The ad-paid pickups of a room, each with an ad watched to the end, closed early and not ready.</summary>
public sealed class RewardedPickupTests : PlayedRoom
{
    public enum Ad { Watched, ClosedEarly, NotReady }

    private readonly List<SkinData> skinsWorn = new();

    private void PlayWithAds(bool ready)
    {
        // A fill rate of 1 or 0 takes chance out of the test. It is set before the ads object
        // exists and well before the first load is waited for.
        new ServiceSettings { RewardedFillRate = ready ? 1.0 : 0.0 }.Use();
        SceneObject.KeepAcrossLoads(GameAds.CreateTemplate().Instantiate());
        ScreenResources.Register(host.Engine.Resources);
        SceneObject.KeepAcrossLoads(HudTemplate.CreateTemplate().Instantiate());
        SetHearts(0);
        PlayRoom("pickups-ads.json");
        host.RunSeconds(1.6f); // the first rewarded ad loads in 1.5 s
    }

    private void OnSkin(EventKey.ChangeSkinIngame e) => skinsWorn.Add(e.skinData);

    public override void Dispose()
    {
        // Runs after each test, including those that never added the listener, so that no handler
        // of a finished test stays with the static dispatcher.
        EventDispatcher.RemoveListener<EventKey.ChangeSkinIngame>(OnSkin);
        base.Dispose();
    }

    private bool Lies(string id) => Rules!.SceneObject.Transform.Find("Elements")!.Find(id) != null;

    private void Touch(string id)
    {
        // The position is read first, since a paid pickup is gone afterwards. The second move
        // takes Blue away to x = 12, so that another Touch enters the pickup anew.
        var x = Element(id).Transform.Position2D.X;
        MoveTo(Blue, new Vector2(x, 0f));
        MoveTo(Blue, new Vector2(12f, 0f));
    }

    private void CloseAdAfter(float seconds)
    {
        // The ad's full length lies between the two waits used here: 0.5 s closes it early, 5.1 s
        // counts as watched. Press and release get a step each.
        host.RunSeconds(seconds);
        host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        host.Step();
        host.Injected.PointerUp(Vector2.Zero);
        host.Step();
    }

    public static TheoryData<string, Ad> Cases()
    {
        var cases = new TheoryData<string, Ad>();
        foreach (var pickup in new[] { "ads-item", "ads-magnet", "ads-skin" })
            foreach (var ad in Enum.GetValues<Ad>())
                cases.Add(pickup, ad);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pickup_pays_only_for_an_ad_watched_to_the_end(string pickup, Ad ad)
    {
        EventDispatcher.AddListener<EventKey.ChangeSkinIngame>(OnSkin);
        PlayWithAds(ready: ad != Ad.NotReady);
        // Read before the touch, because a pickup that has paid can no longer be found.
        var offered = pickup == "ads-skin" ? Element<AdsTrySkin>(pickup).SkinData : null;
        Touch(pickup);
        switch (ad)
        {
            case Ad.Watched: CloseAdAfter(5.1f); break;
            case Ad.ClosedEarly: CloseAdAfter(0.5f); break;
            case Ad.NotReady:
                Assert.Equal("Reward ad is not loaded.", MobileServices.Service!.Alert!.Message);
                break;
        }
        var paid = ad == Ad.Watched;
        Assert.Equal(!paid, Lies(pickup));
        // The item's reward screen sounds its own chime beside the pickup's.
        Assert.Equal(!paid ? 0 : pickup == "ads-item" ? 2 : 1, Played(SoundBank.Reward));
        switch (pickup)
        {
            case "ads-item":
                var panel = HUD.Instance!.Peek() as GetRewardPanel;
                Assert.Equal(paid, panel != null);
                break;
            case "ads-magnet":
                // Blue alone touches the pickup, yet both characters must get the magnet.
                Assert.All(new[] { Red, Blue }, c => Assert.Equal(paid, c.HasMagnet));
                if (paid) Assert.InRange(Red.GetComponentInChildren<Magnet>(true)!.lifeTime, AdsFreeMagnet.DefaultDuration - 1f, AdsFreeMagnet.DefaultDuration);
                break;
            case "ads-skin":
                Assert.NotNull(offered);
                // Comparing whole lists also proves that the skin was changed just once, or not at
                // all when unpaid.
                Assert.Equal(paid ? new[] { offered } : Array.Empty<SkinData>(), skinsWorn);
                if (paid) Assert.Equal(offered!.RedSkin, Red.Skeleton!.GetComponent<Orvane.Runtime.Skeletal.SkeletonAnimation>()!.Skeleton.Skin!.Name);
                // A trial only dresses the characters: even when paid, the skin must not become
                // owned.
                Assert.False(GameData.skin.Data.HasSkin(offered!.Id));
                break;
        }
    }

    [Fact]
    public void A_pickup_left_after_an_ad_closed_early_asks_again_on_the_next_touch()
    {
        PlayWithAds(ready: true);
        Touch("ads-magnet");
        CloseAdAfter(0.5f);
        host.RunSeconds(1.6f); // the next ad loads
        // The newly loaded ad must wait for a touch and not open by itself.
        Assert.False(GameAds.IsShowingRewardedAd);
        Touch("ads-magnet");
        Assert.True(GameAds.IsShowingRewardedAd);
        CloseAdAfter(5.1f);
        Assert.True(Blue.HasMagnet);
        Assert.False(Lies("ads-magnet"));
    }

    [Fact]
    public void A_skin_trial_hides_itself_when_every_skin_is_owned()
    {
        foreach (var skin in SkinDatabase.Instance!.GetSkins()) GameData.skin.Data.AddSkin(skin.Id);
        PlayWithAds(ready: true);
        Assert.False(Element("ads-skin").ActiveSelf);
        Assert.Null(Element<AdsTrySkin>("ads-skin").SkinData);
    }
}
