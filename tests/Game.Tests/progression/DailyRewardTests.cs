/*
 * Checks when a daily reward may be collected and how the offered day moves through a cycle of
 * seven. The engine runs on a ManualWallClock, so each test sets the date itself. Daily looks the
 * record up in GameData at each use, so a test can write stored text, reset the slots and then see
 * the record as loaded.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.progression;

public sealed class DailyRewardTests : IDisposable
{
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 10, 9, 30, 0));
    private readonly HeadlessHost host;

    public DailyRewardTests()
    {
        host = new HeadlessHost(new EngineOptions { WallClock = clock });
        GameData.ResetSlots();
    }

    public void Dispose() => host.Dispose();

    private PlayerDailyReward Daily => GameData.dailyReward.Data;

    [Fact]
    public void A_new_user_collects_day_one_at_once_and_then_waits_for_local_midnight()
    {
        Assert.Equal("{\"dayUnlocked\":1,\"dayCompletedTicks\":0}", RecordJson.Serialize(Daily));
        Assert.True(Daily.CanCollect(1));

        // Collecting stores midnight of the current date, not 9:30, so the wait is counted in
        // calendar days: 23:59:59 on the 10th is still too early, and 00:00:00 on the 11th is
        // enough.
        Daily.OnRewardCollected(1);
        Assert.Equal(2, Daily.DayUnlocked);
        Assert.Equal($"{{\"dayUnlocked\":2,\"dayCompletedTicks\":{new DateTime(2026, 3, 10).Ticks}}}", RecordJson.Serialize(Daily));
        Assert.False(Daily.CanCollect(2));

        clock.Now = new DateTime(2026, 3, 10, 23, 59, 59);
        Assert.False(Daily.CanCollect(2));
        clock.Now = new DateTime(2026, 3, 11, 0, 0, 0);
        Assert.True(Daily.CanCollect(2));
        Assert.False(Daily.CanCollect(3));
    }

    /// <summary>
    /// The stored date is 10 March. The 5th lies before it and the 10th equals it, so both are
    /// refused; the 11th is the first date after it.
    /// </summary>
    [Fact]
    public void A_clock_moved_backwards_delays_the_next_reward_until_the_date_passes_the_stored_one()
    {
        Daily.OnRewardCollected(1);
        clock.Now = new DateTime(2026, 3, 5, 12, 0, 0);
        Assert.False(Daily.CanCollect(2));
        clock.Now = new DateTime(2026, 3, 10, 22, 0, 0);
        Assert.False(Daily.CanCollect(2));
        clock.Now = new DateTime(2026, 3, 11, 0, 0, 1);
        Assert.True(Daily.CanCollect(2));
    }

    [Fact]
    public void Missed_days_do_not_reset_and_day_seven_wraps_to_one()
    {
        for (var day = 1; day <= 7; day++)
        {
            Assert.True(Daily.CanCollect(day));
            Daily.OnRewardCollected(day);
            // After day 3 the clock jumps five days instead of one, yet day 4 is still the one
            // offered next.
            clock.Advance(TimeSpan.FromDays(day == 3 ? 5 : 1));
        }
        Assert.Equal(1, Daily.DayUnlocked);
        Assert.True(Daily.CanCollect(1));
    }

    /// <summary>
    /// Day 1 is on offer, so collecting day 2 is ignored. The date must stay unstamped as well, or
    /// day 1 would have to wait for the next midnight.
    /// </summary>
    [Fact]
    public void Collecting_another_day_changes_nothing()
    {
        Daily.OnRewardCollected(2);
        Assert.Equal(1, Daily.DayUnlocked);
        Assert.True(Daily.CanCollect(1));
    }

    /// <summary>
    /// The result is only the sign of the comparison with offered day 3: day 6 gives 1, not the
    /// difference of 3.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(3, 0)]
    [InlineData(6, 1)]
    public void Days_compare_with_the_day_offered(int day, int expected)
    {
        host.Engine.Prefs.SetString("dailyReward", "{\"dayUnlocked\":3,\"dayCompletedTicks\":0}");
        GameData.ResetSlots();
        Assert.Equal(expected, Daily.CompareDay(day));
    }

    /// <summary>
    /// Days 0 and 9 fall outside 1 to 7 and restart at 1, while 7 is the last valid day and is
    /// kept. The negative tick count must not block collecting either.
    /// </summary>
    [Theory]
    [InlineData("{\"dayUnlocked\":0,\"dayCompletedTicks\":-5}", 1)]
    [InlineData("{\"dayUnlocked\":9,\"dayCompletedTicks\":0}", 1)]
    [InlineData("{\"dayUnlocked\":7,\"dayCompletedTicks\":0}", 7)]
    public void A_stored_day_outside_the_cycle_starts_it_over(string stored, int day)
    {
        host.Engine.Prefs.SetString("dailyReward", stored);
        GameData.ResetSlots();
        Assert.Equal(day, Daily.DayUnlocked);
        Assert.True(Daily.CanCollect(day));
    }
}
