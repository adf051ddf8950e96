/*
 * Checks the daily reward from the saved day to what is paid and shown. Tests bring the data to
 * the wanted day first and push the panel afterwards, then claim and look at the panel that
 * follows: stacks open the reward panel, a new skin the skin panel.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens.Meta;

public sealed class DailyRewardPanelTests : MetaScreenFixture
{
    /// <summary>
    /// Marks the days before the given one as collected, in order: ReachDay(4) collects 1, 2 and 3,
    /// and ReachDay(1) does nothing.
    /// </summary>
    private static void ReachDay(int day)
    {
        for (var d = 1; d < day; d++) GameData.dailyReward.Data.OnRewardCollected(d);
    }

    private static DailyRewardSlot Slot(DailyRewardPanel panel, int day) => panel.dailyRewardSlots.Single(s => s.Day == day);

    [Fact]
    public void Claiming_pays_todays_stacks_and_moves_the_mark_to_the_next_day()
    {
        var panel = Push<DailyRewardPanel>();
        Assert.True(Active(Slot(panel, 1).graphicHighlight));
        Assert.False(Active(Slot(panel, 1).graphicCollected));

        Click("Claim");
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 500) }, ShownRewards());
        Assert.Equal(2, GameData.dailyReward.Data.DayUnlocked);
        // Day 2 is unlocked but not yet open for collection, so the mark moves on without a second
        // payout.
        Assert.False(GameData.dailyReward.Data.CanCollect(2));
        Click("Claim"); // the reward panel
        // The result is not kept: the checks below read the first reference, which relies on the
        // same panel being shown again.
        Push<DailyRewardPanel>();
        Assert.True(Active(Slot(panel, 1).graphicCollected));
        Assert.True(Active(Slot(panel, 2).graphicHighlight));
        Assert.False(Active(Slot(panel, 1).graphicHighlight));
    }

    [Fact]
    public void A_day_with_an_unowned_skin_grants_it_and_announces_it()
    {
        ReachDay(4);
        Push<DailyRewardPanel>();
        Click("Claim");
        Assert.True(GameData.skin.Data.HasSkin(11));
        Assert.Equal(11, Assert.IsType<GetSkinPanel>(Top).model!.Id);
    }

    [Fact]
    public void A_day_whose_skins_are_owned_pays_its_backup_stacks_and_shows_only_them()
    {
        ReachDay(4);
        // Day 4 grants skin 11, so owning it beforehand is what switches the day to its backup
        // stacks.
        GameData.skin.Data.AddSkin(11);
        var panel = Push<DailyRewardPanel>();
        var day = Slot(panel, 4);
        Assert.True(day.backupRewardGraphic!.ActiveSelf);
        Assert.False(day.skinRewardGraphic!.ActiveSelf);
        Assert.False(day.itemRewardGraphic!.ActiveSelf);

        Click("Claim");
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 2500) }, ShownRewards());
        Assert.Equal(5, GameData.dailyReward.Data.DayUnlocked);
    }

    [Fact]
    public void The_back_key_leaves_the_daily_reward_open()
    {
        Push<DailyRewardPanel>();
        Tap(Key.Escape);
        Assert.IsType<DailyRewardPanel>(Top);
        // Still day 1, so the key did not count as a claim either.
        Assert.Equal(1, GameData.dailyReward.Data.DayUnlocked);
    }
}
