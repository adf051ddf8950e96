/*
 * Checks LevelFigures.WithinBudget against a table of named levels: one row that must pass, and
 * rows that each spoil something the budget depends on. The theory receives only a row's name and
 * looks up the figures and the expected answer in the table.
 */
using TwinGates.Bench;

namespace TwinGates.Tests.Bench;

public class LevelFiguresTests
{
    /// <summary>
    /// Must stay above the table: static fields are initialised in textual order, and the rows read
    /// this value.
    /// </summary>
    private static readonly PlayOutcome Won = new(PlayOutcome.Kinds.Win, 600);

    /// <summary>
    /// The passing row carries 4096 in the last number of its frames, so that figure alone must not
    /// break the budget.
    /// </summary>
    private static readonly Dictionary<string, (LevelFigures Figures, bool Within)> cases = new()
    {
        ["timed and cheap"] = (new LevelFigures(1, 2, new LevelFrames(500, 120, 300, 0, 4096, Won), null), true),
        // A play that never reached its timed frames proves nothing.
        ["won but untimed"] = (new LevelFigures(1, 2, new LevelFrames(0, 0, 0, 0, 0, Won), null), false),
        ["not won"] = (new LevelFigures(1, 2, new LevelFrames(500, 120, 300, 0, 0, new PlayOutcome(PlayOutcome.Kinds.Timeout, 7200)), null), false),
        ["slow frames"] = (new LevelFigures(1, 2, new LevelFrames(500, 700, 900, 0, 0, Won), null), false),
        ["allocating"] = (new LevelFigures(1, 2, new LevelFrames(500, 120, 300, 64, 0, Won), null), false),
        ["slow load"] = (new LevelFigures(1, 12, new LevelFrames(500, 120, 300, 0, 0, Won), null), false),
        ["a problem"] = (new LevelFigures(1, 2, new LevelFrames(500, 120, 300, 0, 0, Won), "no solution"), false),
    };

    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_is_within_budget_only_when_won_timed_cheap_and_quick_to_load(string name)
    {
        var (figures, within) = cases[name];
        Assert.Equal(within, figures.WithinBudget);
    }
}
