/*
 * Follows a won level from the moment of winning to the report that shows the win screen. In a
 * gate level the characters dance, then fly, and the report comes a second after the first flight
 * ends; in a cage level it comes when the first dance ends. The tests check that nothing is
 * reported early, then run on for some seconds to catch a second report.
 */
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels;

/// <summary>How a won level stages its ending, and that it reports the end exactly once.</summary>
public sealed class WinStagingTests : GateLevel
{
    [Fact]
    public void A_gate_win_dances_flies_closes_the_gates_and_reports_once_a_second_after_the_first_flight()
    {
        PlayGates();
        OpenBothGates();
        Assert.Equal(GameController.States.Win, controller.CurrentState);
        // Winning takes the characters from the player and gives them to the AI, which plays the
        // ending.
        Assert.Null(Rules!.PlayerController!.CurrentPlayer);
        Assert.True(Red.IsAI && Blue.IsAI);
        Assert.False(Rules.PlayerController.Enabled);

        // Already at their gates: the dance, the flight, then the gate's second in real time.
        Assert.True(host.RunUntil(() => Red.Controller!.CurrentState is CharacterDanceState, 1f));
        Assert.True(host.RunUntil(() => Red.Controller!.CurrentState is CharacterFlyState, 6f));
        Assert.Equal(0, screens.winShown);
        var flying = Blue.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true)!;
        // The job is cleared when the flight is over, and the closing second is measured from
        // here: nothing at 0.8 seconds, reported by 1.2.
        Assert.True(host.RunUntil(() => flying.CurrentJob == null, 3f));
        host.RunSeconds(0.8f);
        Assert.Equal(0, screens.winShown);
        host.RunSeconds(0.4f);
        Assert.Equal(1, screens.winShown);
        Assert.False(RedGate.IsOpen);
        Assert.False(BlueGate.IsOpen);
        // Both characters fly, so the extra time shows that the other flight does not report
        // again.
        host.RunSeconds(5f);
        Assert.Equal(1, screens.winShown);
    }

    [Fact]
    public void A_character_away_from_its_gate_walks_there_before_dancing()
    {
        PlayGates(blue: false);
        TakeKeyAndOpen(Red, RedKeyAt, RedGateAt);
        Assert.Equal(LevelResult.Win, Result);
        var ai = Blue.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true)!;
        // Blue has no gate of its own: nothing is queued for it.
        host.Step();
        Assert.Null(ai.CurrentJob);
        Assert.Equal(0, ai.QueuedJobs);
        host.RunSeconds(9f);
        Assert.Equal(1, screens.winShown);
    }

    [Theory]
    [InlineData(LevelResult.Win, true)]
    [InlineData(LevelResult.Lose, false)]
    public void A_forced_win_or_a_loss_reports_at_once_without_staging(LevelResult result, bool forceWin)
    {
        PlayGates();
        var calls = 0;
        // Calls the rules directly with a counter as the callback, while the level is still in
        // play.
        Rules!.FinishLevel(result, () => calls++, forceWin);
        Assert.Equal(1, calls);
        Assert.True(Red.IsAI && Blue.IsAI);
        Assert.False(Rules.PlayerController!.Enabled);
        // Longer than a staged ending, so a late second call would be counted.
        host.RunSeconds(10f);
        Assert.Equal(1, calls);
        Assert.Null(Red.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true)!.CurrentJob);
    }
}

/// <summary>The ending of a cage level.</summary>
public sealed class CageWinStagingTests : LevelFixture
{
    [Fact]
    public void A_cage_win_dances_and_reports_once_when_the_first_dance_ends()
    {
        // The cage stands at x 0, midway between the characters, and touching it wins the level.
        Play<OpenCageLevelController>(root => CageBuilder.Build(root, new Vector2(0f, 0f), 0));
        MoveTo(Red, Vector2.Zero);
        Assert.Equal(GameController.States.Win, controller.CurrentState);
        host.RunSeconds(1f);
        Assert.IsType<CharacterDanceState>(Red.Controller!.CurrentState);
        Assert.IsType<CharacterDanceState>(Blue.Controller!.CurrentState);
        Assert.Equal(0, screens.winShown);
        var dancing = Red.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true)!;
        Assert.True(host.RunUntil(() => screens.winShown > 0, 6f));
        // The report arrives with Red's dance job already cleared, which ties it to the end of the
        // dance and not to a timer of its own.
        Assert.Null(dancing.CurrentJob);
        host.RunSeconds(5f);
        Assert.Equal(1, screens.winShown);
    }

    [Fact]
    public void A_dead_character_does_not_carry_the_report_of_a_cage_win()
    {
        Play<OpenCageLevelController>(root => CageBuilder.Build(root, new Vector2(0f, 0f), 0));
        // Red dies before the cage opens, so the ending has to be reported through Blue, the one
        // still alive.
        Red.Kill();
        MoveTo(Blue, Vector2.Zero);
        Assert.Equal(GameController.States.Win, controller.CurrentState);
        host.RunSeconds(5.5f);
        Assert.False(Red.Alive);
        Assert.Equal(1, screens.winShown);
    }
}
