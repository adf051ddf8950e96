using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Game.Tests.Progression;

public sealed class PlayerLevelTests
{
    private static PlayerLevel Level(int unlocked, int completed)
    {
        var record = new PlayerLevel();
        Assert.Empty(RecordJson.Populate(record, $"{{\"levelUnlocked\":{unlocked},\"levelCompleted\":{completed}}}"));
        return record;
    }

    [Theory]
    [InlineData(1, 0, 1, 2, 1)]     // a new player wins level 1
    [InlineData(2, 1, 1, 2, 1)]     // winning an earlier level again changes nothing
    [InlineData(5, 4, 7, 5, 4)]     // nor does a level beyond the frontier
    [InlineData(39, 38, 39, 40, 39)]
    [InlineData(40, 39, 40, 40, 40)] // the last level completes without unlocking a 41st
    [InlineData(40, 40, 40, 40, 40)] // and winning it again changes nothing
    public void Only_winning_the_frontier_level_advances_progress(int unlocked, int completed, int won, int expectedUnlocked, int expectedCompleted)
    {
        var record = Level(unlocked, completed);
        record.OnLevelCompleted(won);
        Assert.Equal((expectedUnlocked, expectedCompleted), (record.LevelUnlocked, record.LevelCompleted));
    }

    [Fact]
    public void A_new_player_starts_at_level_one_with_nothing_completed()
    {
        var record = new PlayerLevel();
        Assert.Equal((1, 0), (record.LevelUnlocked, record.LevelCompleted));
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", RecordJson.Serialize(record));
    }

    [Theory]
    [InlineData(30, 30, 31, 30)] // a frontier completed while it was the last level is repaired
    [InlineData(40, 40, 40, 40)]
    [InlineData(12, 11, 12, 11)]
    [InlineData(99, 120, 40, 40)] // numbers past the last level read as the last level
    [InlineData(0, -3, 1, 0)]     // and below the first as the first, with nothing completed
    [InlineData(-7, 5, 1, 5)]
    [InlineData(41, 12, 40, 12)]
    public void Loading_repairs_a_completed_frontier_and_reads_numbers_out_of_range_as_the_nearest_valid_ones(int unlocked, int completed, int expectedUnlocked, int expectedCompleted)
    {
        var record = Level(unlocked, completed);
        record.OnAfterLoad();
        Assert.Equal((expectedUnlocked, expectedCompleted), (record.LevelUnlocked, record.LevelCompleted));
    }
}
