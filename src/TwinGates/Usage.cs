/*
 * Holds the one text that tells a user which options the game takes and what its exit codes mean.
 * The highest level number and the scene names are filled in from the game's own data, so they
 * follow it. Everything else is written by hand, and no option is parsed or checked here:
 * ReplayOptions.Check enforces how the replay options combine, while ReplayLauncher.ExitCode,
 * LevelBench and Harness return several of the codes described. A change to any of those has to be
 * repeated in the text.
 */
namespace TwinGates;

/// <summary>The help text of the command line.</summary>
public static class Usage
{
    /// <summary>
    /// The joined scene names are computed at run time, so this is a readonly field filled when the
    /// type is initialised and cannot be a const. The indentation of the closing quotes is cut from
    /// each line: "Usage:" starts at column 0 and the options keep two spaces, and a line indented
    /// less than the quotes does not compile. A single brace opens an interpolation, while a lone $
    /// as in $XDG_DATA_HOME stays literal. Some defaults are copies: the 20 seconds of --fuzz
    /// repeats Harness.DefaultFuzzSeconds, and "window" and "loop" repeat BareBaseline.Kinds.
    /// </summary>
    public static readonly string Text = $"""
        Usage: TwinGates [options]

          --headless          run without a window (no drawing, no sound), as fast as possible
          --seconds S         stop after S seconds of game time, then quit as closing the window would
          --log               write the game's information and warning lines
          --data-dir DIR      keep the saves in DIR (default: $XDG_DATA_HOME/twingates or ~/.local/share/twingates)
          --screenshot PATH   save the last drawn frame as a PNG at PATH (window only)
          --play N            go straight to level N (1 to {GameConfig.maxLevel})
          --scene NAME        open the scene NAME at once, without the launch ({string.Join(", ", GameScenes.Names)}; TestRoom: the character test room)
          --automation FILE   drive the run with the script in FILE
          --test-level        make level 1 the scripted test level (K wins, L loses; for automated runs)
          --seed N            seed the game's random draws with N (default: fixed with --automation, else new each run)
          --set KEY=VALUE     override one service setting of settings.json in the data folder (repeatable; the keys are in README.md)
          --replay FILE       play the replay in FILE (its level, or --play N's): headless, print win, lose or timeout with the play's time
          --record FILE       write the replay of the play of --play N to FILE when it ends
          --moves FILE        steer the play of --play N by the move script in FILE (with --record: write a solution)
          --level-file FILE   play FILE as level --play N instead of the shipped level
          --edit [N|FILE]     open the level editor on a new level, shipped level N or the level in FILE
          --play-file FILE    play the level in FILE as one of your own levels (no coins, no progress)
          --verify-levels     play every shipped level with its solution replay; exit 1 if any does not win
          --bench             time every shipped level's solution play, its load and the start-up; exit 1 if a budget is missed
          --bench-process     only the start-up and peak memory of --bench, beside the bare window and loop (needs a display)
          --bench-baseline KIND  a yardstick --bench starts beside the game (window: a bare window; loop: the bare frame loop)
          --autoplay FILE     play the replay in FILE into its level when that level starts (on the real saves; for scripted runs)
          --replace-level N=FILE  play the level file FILE wherever level N starts (repeatable; for scripted runs)
          --soak HOURS        play the game headless for HOURS of game time (wins, losses, revives, replays, every screen); exit 1 when anything grows
          --fuzz SEEDS        play every shipped level SEEDS times with random input (seeds from --seed, default 1; --seconds each, default 20), checking every frame; exit 1 on a failure
          --check-levels [FILE...]  check the shipped levels (or the FILEs) without a window; exit 1 if any fails
          --format-levels FILE...   write level FILEs that pass the check back in the writer's layout
          --help              show this text

        Exit codes: 0 after a normal quit; 1 when no window can be opened, an automation script failed, a
        checked or verified level failed, or a headless replay or move script did not win; 2 for a bad command
        line, a data folder that cannot be written, or an automation script, replay or move script that cannot
        run as written; 3 after an unexpected error (what the run had is saved first).
        """;
}
