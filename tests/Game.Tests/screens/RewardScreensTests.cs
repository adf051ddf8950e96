/*
 * Covers the way of a reward from the panel to the player: the payment into the inventory, the
 * counters that redraw from it and the icons that fly to them. Most tests push the panel with the
 * same gift of 300 coins and 2 hearts, close it by button, back key or ad, and compare what is
 * owned. Nothing is paid while the panel is merely open, so an amount of 0 also shows that it has
 * not been closed.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens;

/// <summary>The reward panel, the counters that follow the inventory and the icons that fly to them.</summary>
public sealed class RewardScreensTests : GameScreenFixture
{
    private static readonly ItemStack[] Gift = { new(ItemID.Coin, 300), new(ItemID.Heart, 2) };

    private GetRewardPanel PushReward(bool x2) => Hud.Push<GetRewardPanel>(p => p.SetRewards(x2, Gift))!;

    [Theory]
    [InlineData("claim", 300, 2)]
    [InlineData("back", 300, 2)]
    [InlineData("double", 600, 4)]
    public void The_reward_panel_pays_once_per_showing_doubled_only_after_a_watched_ad(string close, int coins, int hearts)
    {
        // Two showings in one game prove that the payout starts afresh each time. With "double"
        // the totals are 600 coins and 4 hearts, then 1200 and 8.
        for (var showing = 1; showing <= 2; showing++)
        {
            PushReward(true);
            switch (close)
            {
                case "claim": Click("Claim"); break;
                case "back": Tap(Key.Escape); break;
                case "double":
                    Click("Double");
                    WatchAdToTheEnd();
                    host.RunSeconds(1.6f); // the next ad loads
                    break;
            }
            Assert.IsType<GamePanel>(Top);
            Assert.Equal((coins * showing, hearts * showing), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
        }
    }

    [Fact]
    public void A_skipped_doubling_ad_pays_nothing_and_the_plain_rewards_come_on_close()
    {
        PushReward(true);
        Click("Double");
        SkipAd();
        Assert.IsType<GetRewardPanel>(Top);
        // Still 0, not 300: the plain rewards wait for the close and are not paid as a consolation
        // for the skipped ad.
        Assert.Equal(0, Owned(ItemID.Coin));
        Click("Claim");
        Assert.Equal(300, Owned(ItemID.Coin));
    }

    [Fact]
    public void A_doubling_ad_that_ends_under_another_frame_pays_at_once_and_closing_later_pays_nothing()
    {
        var panel = PushReward(true);
        Click("Double");
        // Covers the reward panel while the ad runs, so the end of the ad cannot simply close the
        // top screen to pay.
        Hud.Push<PausePanel>();
        WatchAdToTheEnd();
        Assert.Equal(600, Owned(ItemID.Coin));
        Assert.True(panel.Showed);

        Tap(Key.Escape); // the pause panel
        Tap(Key.Escape); // the reward panel
        Assert.IsType<GamePanel>(Top);
        Assert.Equal(600, Owned(ItemID.Coin));
    }

    [Fact]
    public void Without_doubling_the_double_button_is_hidden()
    {
        var panel = PushReward(false);
        Assert.False(panel.btnx2Reward!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_reward_panel_flies_four_to_seven_coins_to_the_coin_counter_and_back_to_the_pool()
    {
        var collected = new List<EventKey.OnItemCollected>();
        void Record(EventKey.OnItemCollected e) => collected.Add(e);
        EventDispatcher.AddListener<EventKey.OnItemCollected>(Record);
        try
        {
            PushReward(false);
            Click("Claim");
        }
        finally { EventDispatcher.RemoveListener<EventKey.OnItemCollected>(Record); }
        // The gift also holds hearts, yet only one event comes, and it is for the coins.
        Assert.Equal(ItemID.Coin, Assert.Single(collected).itemStack.Id);

        var efx = Hud.GetComponentInChildren<EfxCollectManager>()!;
        var icons = efx.GetComponentsInChildren<CollectAnimation>();
        // InRange includes both ends while MaxIconsExclusive is one past the largest count, hence
        // the minus 1.
        Assert.InRange(icons.Length, EfxCollectManager.MinIcons, EfxCollectManager.MaxIconsExclusive - 1);
        Assert.All(icons, i => Assert.True(i.IsFlying));

        var counter = Hud.Find<GamePanel>()!.GetComponentsInChildren<ItemListener>().Single(l => l.ItemID == ItemID.Coin);
        var end = efx.EndOf(ItemID.Coin);
        var counterCenter = counter.ItemView!.GetComponent<Orvane.Runtime.UI.RectTransform>()!.ScreenCenter;
        // The icons must land on the centre of the coin counter; the depth of the end point is
        // left out of the comparison.
        Assert.Equal(counterCenter, new Vector2(end.X, end.Y));

        // The full length of one flight plus a tenth of a second to spare, after which the icons
        // must be gone from the screen and counted back by the pool.
        host.RunSeconds(CollectAnimation.GrowSeconds + CollectAnimation.FlySeconds + 0.1f);
        Assert.Empty(efx.GetComponentsInChildren<CollectAnimation>());
        Assert.Equal(0, PoolManager.GetSpawnedCount(efx.animationTemplate!));
    }

    [Fact]
    public void The_counters_follow_the_inventory_each_for_its_own_good()
    {
        var counters = Hud.Find<GamePanel>()!.GetComponentsInChildren<ItemListener>();
        var coins = counters.Single(c => c.ItemID == ItemID.Coin).ItemView!;
        var hearts = counters.Single(c => c.ItemID == ItemID.Heart).ItemView!;
        // Counts redraws, because an unchanged "0" alone would not show whether the heart counter
        // was redrawn for the coins.
        var heartRedraws = 0;
        hearts.OnModelChanged.AddListener(_ => heartRedraws++);

        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 1500));
        Assert.Equal("1,500", coins.txtAmount!.text);
        Assert.Equal("0", hearts.txtAmount!.text);
        Assert.Equal(0, heartRedraws);

        GameData.inventory.Data.Add(new ItemStack(ItemID.Heart, 3));
        Assert.Equal("3", hearts.txtAmount.text);
        Assert.Equal(1, heartRedraws);
    }

    [Fact]
    public void An_in_level_item_view_shows_the_goods_icon_and_amount()
    {
        var view = SceneObject.Create("Pickup").AddComponent<ItemIngameView>();
        view.SetModel(new ItemStack(ItemID.Heart, 12000));
        view.Show();
        Assert.Same(global::Icons.Heart, view.imgIcon);
        Assert.Equal("12,000", view.txtAmount);
    }

    [Fact]
    public void Escape_that_dismisses_an_ad_does_not_also_close_the_panel_under_it()
    {
        PushReward(true);
        Click("Double");
        // Gives the ad time to come up, so that the key press meets the ad and not the panel.
        host.RunSeconds(0.5f);
        Tap(Key.Escape); // skips the ad
        host.RunSeconds(0.2f);
        Assert.False(GameAds.IsShowingRewardedAd);
        Assert.IsType<GetRewardPanel>(Top);
        // Closing the panel would have paid the plain 300, so 0 confirms that it stayed open.
        Assert.Equal(0, Owned(ItemID.Coin));
    }
}
