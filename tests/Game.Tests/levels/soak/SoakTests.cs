using Xunit.Abstractions;

namespace TwinGates.Game.Tests.Levels.Soak;

/// <summary>
/// The short form of the soak run: rounds of every shipped level won, one lost, revived, replayed and left,
/// and the home screen's screens, with nothing growing after the warm-up. It caught each play's effect
/// pools being left behind with their copies.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Rounds_of_wins_losses_revives_replays_and_screens_grow_nothing_after_the_warm_up()
    {
        var text = new StringWriter();
        var result = global::Soak.Run(Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder), gameSeconds: 0, text);
        output.WriteLine(text.ToString());
        Assert.True(result.Failure == null, text.ToString());
        Assert.Equal(global::Soak.WarmupRounds + 1, result.Rounds);
    }
}
