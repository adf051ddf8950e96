/*
 * Checks how the command line treats --edit and --play-file, in two stages. The parsing tests call
 * CommandLine.TryParse in this process and compare the target or the exact refusal text. The
 * shared-file test writes a spoiled level into a temporary folder, starts the built game on it and
 * reads the exit code and error output.
 */
using System.Runtime.CompilerServices;

namespace TwinGates.Tests.Editor;

/// <summary>--edit and --play-file on the command line: what they take, and a shared file refused, before any window, in the format's words.</summary>
public sealed class EditorCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-edit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The compiler fills in the path of this source file, so the room is read from the source tree
    /// and not from the build output.
    /// </summary>
    private static string Room([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "Game.Tests", "elements", "rooms", "all-elements.json"));

    [Theory]
    [InlineData("--edit", "")]
    [InlineData("--edit --log", "")]
    [InlineData("--edit 3", "3")]
    [InlineData("--edit shared/level.json", "shared/level.json")]
    public void Edit_takes_a_number_a_file_or_nothing(string line, string target)
    {
        // The error is passed as the assertion's message, so a refused line shows its reason. With
        // "--edit --log" the target stays empty: a following option is not taken as the file to
        // edit.
        Assert.True(CommandLine.TryParse(line.Split(' '), out var c, out var error), error);
        Assert.Equal(target, c.EditTarget);
    }

    [Theory]
    [InlineData("--edit --play 2", "--edit and --play-file choose what the run opens; they cannot be used with --play, --scene or --replay")]
    [InlineData("--play-file a.json --scene TestRoom", "--edit and --play-file choose what the run opens; they cannot be used with --play, --scene or --replay")]
    [InlineData("--edit a.json --play-file b.json", "--edit and --play-file each choose what the run opens; give only one")]
    [InlineData("--play-file", "--play-file needs a value")]
    [InlineData("--edit --seconds 5", "--seconds counts game time, which stands still in the editor; end an --edit run with an automation script's quit")]
    public void Options_that_do_not_go_together_are_refused(string line, string expected)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Each row holds the option, the way the file is spoiled, and the line expected in the error
    /// output. The kind also names the file, so "large" gives large.json.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "--edit", "large", "large.json: $: the file is larger than 1048576 bytes" },
        { "--play-file", "malformed", "malformed.json: $: not valid JSON at line 1, byte 3: '}' is invalid after a single JSON value. Expected end of data" },
        { "--edit", "dangling", "dangling.json: elements[15].target: links to 'nowhere', which no element of this level has" },
        { "--play-file", "dangling", "dangling.json: elements[15].target: links to 'nowhere', which no element of this level has" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_shared_file_that_is_too_large_malformed_or_links_nowhere_is_refused_before_the_run(string option, string kind, string line)
    {
        var room = File.ReadAllText(Room());
        var file = Path.Combine(folder, kind + ".json");
        // Each file breaks one rule. 1024 * 1024 spaces after a valid room pass the 1048576 byte
        // limit by the room's own length, while the JSON stays valid. In "{}}" the third byte is
        // the surplus brace. The last case depends on the room holding the exact text "target":
        // "lift"; if it is reworded, Replace changes nothing and the link stays good.
        File.WriteAllText(file, kind switch
        {
            "large" => room + new string(' ', 1024 * 1024),
            "malformed" => "{}}",
            _ => room.Replace("\"target\": \"lift\"", "\"target\": \"nowhere\""),
        });
        var run = TwinGatesProcessTests.Start("--headless", "--data-dir", Path.Combine(folder, "data"), option, file);
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains($"TwinGates: {option}: the level in {file} cannot be used:\n", run.Error);
        Assert.Contains("  " + line + "\n", run.Error);
    }
}
