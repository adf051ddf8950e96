/*
 * Checks the rules between --replay, --record, --moves, --level-file, --scene and --play on the
 * parser alone, so the named files need not exist. A replay stands by itself, while recording,
 * moves and a level file need --play to name the level.
 */
namespace TwinGates.Tests;

/// <summary>How the replay options go together on the command line.</summary>
public sealed class ReplayCommandLineTests
{
    [Theory]
    [InlineData("--replay a.json --record b.json", "--replay plays a replay; it cannot be used with --record or --moves")]
    [InlineData("--replay a.json --moves m.txt", "--replay plays a replay; it cannot be used with --record or --moves")]
    [InlineData("--replay a.json --scene TestRoom", "--replay plays a level; it cannot be used with --scene")]
    [InlineData("--record b.json", "--record, --moves and --level-file need the level to play: give --play N")]
    [InlineData("--moves m.txt --record b.json", "--record, --moves and --level-file need the level to play: give --play N")]
    [InlineData("--level-file l.json", "--record, --moves and --level-file need the level to play: give --play N")]
    [InlineData("--replay", "--replay needs a value")]
    public void Options_that_do_not_go_together_are_refused(string line, string expected)
    {
        // Splitting at each space keeps the rows readable, but a value in a row cannot contain a
        // space.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_replay_may_name_its_level_or_take_the_files()
    {
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--replay", "a.json" }, out var own, out var error), error);
        // PlayLevel stays null, as the replay was given without --play; the cast gives both tuples
        // the same type.
        Assert.Equal(("a.json", (int?)null), (own.ReplayFile, own.PlayLevel));
        // The three options refused above without a level are accepted together once --play 2 is
        // there.
        Assert.True(CommandLine.TryParse(new[] { "--play", "2", "--moves", "m.txt", "--record", "b.json", "--level-file", "l.json" }, out var authoring, out error), error);
        Assert.Equal(("m.txt", "b.json", "l.json"), (authoring.MovesFile, authoring.RecordFile, authoring.LevelFile));
        Assert.True(CommandLine.TryParse(new[] { "--verify-levels" }, out var verify, out _));
        Assert.True(verify.VerifyLevels);
    }
}
