/*
 * Tests the panels that hand out rewards: gift boxes opened by watching ads, the lucky wheel with
 * its bonus track, and the timer and text behind the spin countdown. Pure functions such as
 * PickIndex, LandingRange and CooldownText are checked directly with numbers, while the panels are
 * pushed and run through simulated time. Spin counts and owned skins live in GameData, which the
 * tests fill before pushing a panel. GiftRequirement.Provider is static and is put back in
 * Dispose.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The gift boxes, the wheel and the spin countdown.</summary>
public sealed class RewardMetaScreensTests : MetaScreenFixture
{
    /// <summary>
    /// The provider outlives the test instance, so a replaced one would leak into later tests if it
    /// weren't restored here.
    /// </summary>
    public override void Dispose()
    {
        GiftRequirement.Provider = GiftRequirement.FromRemoteConfig;
        base.Dispose();
    }

    [Fact]
    public void A_gift_box_counts_watched_ads_from_0_of_4_and_the_fourth_grants_its_skin()
    {
        GiftRequirement.Provider = () => 4;
        var panel = Push<GiftPanel>();
        var box = panel.slots[0];
        // The skin id is read before any ad is watched, so the loop can show that it stays unowned
        // until the last one.
        var skin = GameData.gift.Data.GetSkinId(0);
        Assert.True(Active(box.btnOpen));
        Assert.False(Active(box.btnGet));

        Press(box.btnOpen);
        Assert.Equal("0/4", box.txtProcess!.text);
        for (var ad = 1; ad <= 4; ad++)
        {
            // Each pass starts with ad - 1 ads watched, so even before the fourth ad, at 3/4, the
            // skin must not be owned yet.
            Assert.False(GameData.skin.Data.HasSkin(skin));
            Press(box.btnGet);
            WatchAdToTheEnd();
            host.RunSeconds(1.6f);
            Assert.Equal($"{ad}/4", box.txtProcess.text);
            Assert.Equal(ad / 4f, box.processSlider!.Value, 3);
        }
        Assert.True(GameData.skin.Data.HasSkin(skin));
        Assert.Equal(skin, Assert.IsType<GetSkinPanel>(Top).model!.Id);
        Assert.True(Active(box.btnUnlocked));
        Assert.False(Active(box.btnGet));
    }

    [Fact]
    public void The_wheel_picks_by_weight_so_a_double_weight_sector_wins_about_half_the_spins()
    {
        var chances = new[] { 1f, 1f, 2f };
        // The weights add up to the bounds 1, 2 and 4, and a roll on a bound belongs to the sector
        // below it: 1 gives index 0, 1.5 gives index 1. A roll just past the total, as rounding
        // may produce, still gives the last sector.
        Assert.Equal(0, LuckySpin.PickIndex(chances, 0f));
        Assert.Equal(0, LuckySpin.PickIndex(chances, 1f));
        Assert.Equal(1, LuckySpin.PickIndex(chances, 1.5f));
        Assert.Equal(2, LuckySpin.PickIndex(chances, 4f));
        Assert.Equal(2, LuckySpin.PickIndex(chances, 4.0001f));
        // The fixed seed makes the count repeatable. The third sector holds 2 of 4 weight, so
        // about 2000 of 4000 spins are expected, with 200 allowed either way.
        var random = new Random(3);
        var third = Enumerable.Range(0, 4000).Count(_ => LuckySpin.PickIndex(chances, (float)(random.NextDouble() * 4.0)) == 2);
        Assert.InRange(third, 1800, 2200);
    }

    /// <summary>
    /// Eight sectors are 45 degrees wide, 22.5 to each side of the centre. The range 70.5 to 109.5
    /// reaches only 19.5 each way, leaving 3 degrees free at both edges; with focus on, it shrinks
    /// to the centre itself.
    /// </summary>
    [Theory]
    [InlineData(false, 70.5f, 109.5f)]
    [InlineData(true, 90f, 90f)]
    public void A_sector_at_90_of_8_lands_inside_its_sector_clear_of_the_edges(bool focus, float min, float max)
    {
        var (lo, hi) = LuckySpin.LandingRange(90f, 8, focus);
        Assert.Equal(min, lo, 3);
        Assert.Equal(max, hi, 3);
    }

    [Fact]
    public void A_free_spin_turns_for_10_6_seconds_locks_the_panel_and_stops_on_the_winner_under_the_pointer()
    {
        var panel = Push<LuckySpinPanel>();
        var spin = panel.luckySpin!;
        Assert.True(spin.SlotCount >= 8);
        Press(panel.btnFreeSpin);
        Assert.True(spin.IsRotating);
        Assert.False(panel.Interactable);
        // Escape must not close the panel while the wheel turns.
        Tap(Key.Escape);
        Assert.IsType<LuckySpinPanel>(Top);

        // Checks both sides of the end: 0.3 seconds before it the wheel still turns, and 0.2
        // seconds after it the wheel has stopped and the panel is unlocked.
        host.RunSeconds(LuckySpin.TurnSeconds - 0.3f);
        Assert.True(spin.IsRotating);
        host.RunSeconds(0.5f);
        Assert.False(spin.IsRotating);
        Assert.True(panel.Interactable);
        Assert.Equal(1, GameData.spin.Data.SpinCount);
        // The wheel's turn brings the winner's angle to the pointer at the top: the stop is inside one sector.
        var stop = ((-spin.wheel!.LocalEulerAngles.Z - LuckySpin.ExtraDegrees) % 360f + 360f) % 360f;
        var half = 360f / spin.SlotCount / 2f;
        // The shift by 540 and back by 180 gives the shortest signed distance between two angles.
        // With stop 350 and angle 10, 340 + 540 is 880, which leaves 160, and minus 180 is -20: 20
        // degrees apart, not 340. The 0.01 absorbs rounding.
        var winners = spin.slots.Where(s => Math.Abs(((stop - s.Angle + 540f) % 360f) - 180f) < half - LuckySpin.EdgeMargin + 0.01f).ToList();
        Assert.Single(winners);
        // Which panel appears depends on the prize of the sector that won.
        Assert.True(Top is GetRewardPanel or GetSkinPanel);
    }

    [Fact]
    public void The_countdown_reports_3_at_once_then_2_1_0_a_second_apart_and_then_completes()
    {
        var reports = new List<(int value, double at)>();
        var completedAt = -1.0;
        var timer = new Timer();
        // Reports are stored relative to this moment, since the engine's clock doesn't start at
        // zero for the test.
        var start = host.Engine.Time.UnscaledTime;
        timer.StartCountdown(3, v => reports.Add((v, host.Engine.Time.UnscaledTime - start)), () => completedAt = host.Engine.Time.UnscaledTime - start, true);
        host.RunSeconds(3.5f);
        Assert.Equal(new[] { 3, 2, 1, 0 }, reports.Select(r => r.value));
        Assert.Equal(0f, reports[0].at);
        for (var i = 1; i < 4; i++) Assert.Equal(i, reports[i].at, 1);
        Assert.Equal(3f, completedAt, 1);

        // Counting up reports 0 at once, then 1 and 2.
        reports.Clear();
        timer.Start(2, v => reports.Add((v, 0f)), null, true);
        host.RunSeconds(2.5f);
        Assert.Equal(new[] { 0, 1, 2 }, reports.Select(r => r.value));

        // A stopped countdown never completes.
        completedAt = -1f;
        // The stored -1 can change only through the completion callback, and 3 seconds is longer
        // than the 2 of the countdown.
        timer.StartCountdown(2, null, () => completedAt = 1f, true);
        timer.Stop();
        host.RunSeconds(3f);
        Assert.Equal(-1f, completedAt);
    }

    /// <summary>
    /// 90061 seconds are one day, one hour, one minute and one second; the text drops the day and
    /// reads 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "Free Spin in:\n00:00:00")]
    [InlineData(299, "Free Spin in:\n00:04:59")]
    [InlineData(90061, "Free Spin in:\n01:01:01")]
    public void The_countdown_text_shows_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, LuckySpinPanel.CooldownText(seconds));

    [Fact]
    public void A_reached_bonus_point_pays_once_and_the_track_stays_full_from_20_spins()
    {
        // Three spins reach the bonus at 3 but not the one at 6, and fill 3 of 20 on the track.
        for (var i = 0; i < 3; i++) GameData.spin.Data.OnAdsSpinCompleted();
        var panel = Push<LuckySpinPanel>();
        var three = panel.spinBonusSlots.Single(s => s.require == 3);
        var six = panel.spinBonusSlots.Single(s => s.require == 6);
        Assert.True(three.btnCollect!.Interactable);
        Assert.False(six.btnCollect!.Interactable);
        Assert.Equal(3 / 20f, panel.sliderSpinBonus!.Value, 3);

        Press(three.btnCollect);
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 1000) }, ShownRewards());
        Assert.True(three.graphicColected!.ActiveSelf);
        Assert.False(three.btnCollect.Interactable);

        Click("Claim");
        for (var i = 0; i < 20; i++) GameData.spin.Data.OnAdsSpinCompleted();
        // The spins were added straight to the data while the panel was open, so it is refreshed
        // by hand. The total is now 23, yet the slider stops at 1.
        panel.UpdateSpin();
        Assert.Equal(1f, panel.sliderSpinBonus.Value);
    }

    [Fact]
    public void The_skin_bonus_grants_an_unowned_coin_skin_and_starts_the_track_over()
    {
        for (var i = 0; i < 20; i++) GameData.spin.Data.OnAdsSpinCompleted();
        var panel = Push<LuckySpinPanel>();
        Press(panel.spinBonusSlots.Single(s => s.require == 20).btnCollect);
        var skin = Assert.IsType<GetSkinPanel>(Top).model!;
        Assert.True(skin.IsCoin);
        Assert.True(GameData.skin.Data.HasSkin(skin.Id));
        Assert.Equal(0, GameData.spin.Data.SpinCount);
        // Collecting the bonus at 20 sets the count back to 0, so no bonus point is reached any
        // more.
        Assert.All(panel.spinBonusSlots, s => Assert.False(s.btnCollect!.Interactable));
    }

    [Fact]
    public void After_a_free_spin_the_ad_spin_and_the_countdown_show_until_the_clock_allows_the_next_free_one()
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0));
        // The cooldown is measured against the wall clock, which now moves only when the test sets
        // it. Running the host for the length of a spin thus doesn't use up the remaining second.
        host.Engine.WallClock = clock;
        var panel = Push<LuckySpinPanel>();
        Press(panel.btnFreeSpin);
        host.RunSeconds(LuckySpin.TurnSeconds + 0.2f);
        Assert.False(panel.btnFreeSpin!.SceneObject.ActiveSelf);
        Assert.True(panel.btnAdsSpin!.SceneObject.ActiveSelf);
        Assert.Equal("Free Spin in:\n00:00:01", panel.txtSpinCooldown!.text);

        Hud.Peek()!.Hide(null); // the reward panel of the spin
        Press(panel.btnAdsSpin);
        WatchAdToTheEnd();
        Assert.True(panel.luckySpin!.IsRotating);
        host.RunSeconds(LuckySpin.TurnSeconds + 0.2f);
        Assert.Equal(2, GameData.spin.Data.SpinCount);

        // Two seconds exceed the one left on the countdown; the host then runs a little over a
        // second so that the panel can notice and bring the free button back.
        clock.Now = clock.Now.AddSeconds(2);
        host.RunSeconds(1.1f);
        Assert.True(panel.btnFreeSpin.SceneObject.ActiveSelf);
    }
}
