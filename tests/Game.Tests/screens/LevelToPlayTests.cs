namespace TwinGates.Game.Tests.Screens;

/// <summary>The level the home screen's play button starts, for the levels unlocked and shipped.</summary>
public class LevelToPlayTests
{
    [Theory]
    [InlineData(1, 5, 1, "")]
    [InlineData(3, 5, 3, "")]
    [InlineData(5, 5, 5, "")]
    [InlineData(6, 5, 5, "More levels are on the way! Play replays level 5.")]
    [InlineData(41, 5, 5, "More levels are on the way! Play replays level 5.")] // a store from a longer game
    [InlineData(1, 0, 0, "No levels are installed.")]
    public void Play_starts_the_highest_unlocked_level_or_the_last_shipped_one(int unlocked, int shipped, int level, string note)
    {
        var choice = LevelToPlay.Choose(unlocked, n => n >= 1 && n <= shipped);
        Assert.Equal(new LevelToPlay(level, note), choice);
        Assert.Equal(level > 0, choice.CanPlay);
    }
}
