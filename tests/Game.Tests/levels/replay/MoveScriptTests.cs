/*
 * Parses one script of eight lines, good and bad mixed, and compares the kept steps and the error
 * texts with exact lists, so a change in their wording or order fails here.
 */
namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>Move scripts: every fault of a script is found before it runs, each naming its line.</summary>
public sealed class MoveScriptTests
{
    [Fact]
    public void Each_bad_line_is_named_and_the_good_ones_are_kept()
    {
        var script = MoveScript.Parse("walk-to 3 # to the key\nhold Right Jump 0.5\njump\nrun 4\nhold Up 1\nwait -1\nswitch now\nwalk-to\n", "m.txt");
        Assert.Equal(new[] { MoveStep.Kinds.WalkTo, MoveStep.Kinds.Hold, MoveStep.Kinds.Hold }, script.Steps.Select(s => s.Kind));
        Assert.Equal(ReplayButtons.Right | ReplayButtons.Jump, script.Steps[1].Buttons);
        Assert.Equal(MoveScript.DefaultJumpSeconds, script.Steps[2].Value);
        Assert.Equal(new[]
        {
            "m.txt: line 4 (run 4): unknown move; the moves are walk-to, hold, jump, switch, wait and wait-grounded",
            "m.txt: line 5 (hold Up 1): 'Up' is no button; the buttons are Left, Right and Jump",
            "m.txt: line 6 (wait -1): wait needs a number of seconds",
            "m.txt: line 7 (switch now): switch takes nothing after it",
            "m.txt: line 8 (walk-to): walk-to needs one number, the x to stop at",
        }, script.Errors);
    }
}
