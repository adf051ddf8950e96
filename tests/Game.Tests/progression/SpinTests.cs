/*
 * Checks the spin record: the free spin's cooldown, the spin count and the bonus track. The engine
 * gets a manual wall clock, so time stands still unless a test moves it and cooldowns can be
 * checked to the tick. Resetting the slots makes each test load its own record.
 */
using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Game.Tests.progression;

public sealed class SpinTests : IDisposable
{
    private readonly ManualWallClock clock = new(new DateTime(2026, 6, 1, 18, 0, 0));
    private readonly HeadlessHost host;

    public SpinTests()
    {
        host = new HeadlessHost(new EngineOptions { WallClock = clock });
        GameData.ResetSlots();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, so a test that resets the slots gets the newly loaded record.
    /// </summary>
    private PlayerSpin Spin => GameData.spin.Data;

    private void SpinTimes(int n)
    {
        // Ad spins raise the count without touching the free spin's clock.
        for (var i = 0; i < n; i++) Spin.OnAdsSpinCompleted();
    }

    [Fact]
    public void A_new_record_has_a_free_spin()
    {
        Assert.Equal("{\"spinCount\":0,\"lastSpinTicks\":0,\"bonusCollected\":[]}", RecordJson.Serialize(Spin));
        Assert.True(Spin.HasFreeSpin);
        Assert.True(Spin.GetLeftCooldownTime() <= TimeSpan.Zero);
    }

    [Fact]
    public void Only_a_free_spin_restarts_the_clock_and_both_kinds_count()
    {
        Spin.OnFreeSpinCompleted();
        Assert.False(Spin.HasFreeSpin);
        // Zero time left is not yet a free spin; the clock must have moved past the last one, if
        // only by a single tick.
        Assert.Equal(TimeSpan.Zero, Spin.GetLeftCooldownTime());
        clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(Spin.HasFreeSpin);

        Spin.OnAdsSpinCompleted();
        Assert.True(Spin.HasFreeSpin);
        Assert.Equal(2, Spin.SpinCount);
        // The ticks are still those of the free spin, although the ad spin came later.
        Assert.Equal($"{{\"spinCount\":2,\"lastSpinTicks\":{new DateTime(2026, 6, 1, 18, 0, 0).Ticks},\"bonusCollected\":[]}}",
            RecordJson.Serialize(Spin));
    }

    [Fact]
    public void A_clock_moved_backwards_shows_the_time_left()
    {
        Spin.OnFreeSpinCompleted();
        // With the clock 30 minutes before the last spin, those 30 minutes are what is left to
        // wait.
        clock.Now -= TimeSpan.FromMinutes(30);
        Assert.False(Spin.HasFreeSpin);
        Assert.Equal(TimeSpan.FromMinutes(30), Spin.GetLeftCooldownTime());
    }

    /// <summary>
    /// State 1 means spins are still missing (4 of 5), 0 means ready to collect and -1 means
    /// collected.
    /// </summary>
    [Theory]
    [InlineData(4, false, 1)]
    [InlineData(5, false, 0)]
    [InlineData(9, false, 0)]
    [InlineData(5, true, -1)]
    public void A_bonus_point_is_ahead_waiting_or_collected(int spins, bool collected, int state)
    {
        SpinTimes(spins);
        if (collected) Spin.OnBonusCollected(5);
        Assert.Equal(state, Spin.GetCollectState(5));
    }

    [Fact]
    public void Collecting_at_twenty_or_more_starts_the_track_over()
    {
        SpinTimes(23);
        Spin.OnBonusCollected(5);
        Spin.OnBonusCollected(19);
        // Collecting point 5 again adds no second entry.
        Spin.OnBonusCollected(5);
        Assert.Equal("{\"spinCount\":23,\"lastSpinTicks\":0,\"bonusCollected\":[5,19]}", RecordJson.Serialize(Spin));

        // Point 20 clears both the count and the collected list, so point 5 is ahead again.
        Spin.OnBonusCollected(20);
        Assert.Equal(0, Spin.SpinCount);
        Assert.Equal(1, Spin.GetCollectState(5));
        Assert.Equal("{\"spinCount\":0,\"lastSpinTicks\":0,\"bonusCollected\":[]}", RecordJson.Serialize(Spin));
    }

    [Fact]
    public void Negative_stored_counters_read_as_zero()
    {
        // The null list must also read as empty, or asking for a collect state below would fail.
        host.Engine.Prefs.SetString("spin", "{\"spinCount\":-7,\"lastSpinTicks\":-100,\"bonusCollected\":null}");
        GameData.ResetSlots();
        Assert.Equal(0, Spin.SpinCount);
        Assert.True(Spin.HasFreeSpin);
        Assert.Equal(1, Spin.GetCollectState(5));
    }
}
