/*
 * Runs replay text through ReplayReader and ReplayWriter and pins the values read, the layout
 * written and the wording of refusals. One test turns single frames into a replay, writes it,
 * reads it back and writes it again; another reads looser JSON and asks a ReplayCursor for the
 * input at chosen frames. Refusals of bad text go through the Read helper, which passes r.json as
 * the file name, so each expected message begins with it. The size bound is tested on a real
 * temporary file, through ReadFile.
 */
namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>Replay files: the writer's one layout read back, a hand-written file, and every refusal with its line or JSON path.</summary>
public sealed class ReplayFileTests
{
    private static ReplayReadResult Read(string text) => ReplayReader.Read(System.Text.Encoding.UTF8.GetBytes(text), "r.json");

    [Fact]
    public void The_writer_keeps_changes_only_and_its_file_reads_back_the_same_replay()
    {
        // Thirty frames of Right fill frames 0 to 29, so the Jump lands on frame 30 and the two
        // switches on 31 and 32. Only the first frame of the Right run is written.
        var frames = new List<ReplayInput>();
        frames.AddRange(Enumerable.Repeat(new ReplayInput(ReplayButtons.Right, false), 30));
        frames.Add(new ReplayInput(ReplayButtons.Right | ReplayButtons.Jump, false));
        frames.Add(new ReplayInput(ReplayButtons.None, true));
        // A second switch in a row gets its own entry, as a switch counts for one frame. The entry
        // leaves out "hold" because the held buttons are the same as on frame 31.
        frames.Add(new ReplayInput(ReplayButtons.None, true));
        // Frame 33 gets no entry: the switch ends by itself and nothing held changes.
        frames.Add(new ReplayInput(ReplayButtons.None, false));
        var replay = Replay.FromFrames(3, -7, frames);

        var text = ReplayWriter.WriteText(replay);
        // The empty line before the closing quotes makes the expected text end in one newline, and
        // ReplaceLineEndings keeps the comparison independent of how this source was checked out.
        Assert.Equal("""
            {
              "format": 1,
              "level": 3,
              "seed": -7,
              "inputs": [
                { "frame": 0, "hold": ["Right"] },
                { "frame": 30, "hold": ["Right", "Jump"] },
                { "frame": 31, "hold": [], "switch": true },
                { "frame": 32, "switch": true }
              ]
            }

            """.ReplaceLineEndings("\n"), text);
        var back = Read(text).Replay!;
        Assert.Equal((3, -7), (back.Level, back.Seed));
        Assert.Equal(replay.Changes, back.Changes);
        Assert.Equal(text, ReplayWriter.WriteText(back));
    }

    [Fact]
    public void A_hand_written_file_may_have_comments_trailing_commas_and_switches_that_keep_the_holds()
    {
        var read = Read("""
            // level 2, walk right, switch on the way
            { "format": 1, "level": 2, "seed": 0,
              "inputs": [ { "frame": 5, "hold": ["Right"] }, { "frame": 9, "switch": true }, ] }
            """);
        Assert.Empty(read.Errors);
        var cursor = new ReplayCursor(read.Replay!);
        // Frame 4 comes before the first change, so nothing is held. The entry at 9 has no "hold",
        // so Right stays down through the switch and is still down at 10, when the switch is over.
        Assert.Equal(
            new[] { ReplayInput.None, new ReplayInput(ReplayButtons.Right, false), new ReplayInput(ReplayButtons.Right, true), new ReplayInput(ReplayButtons.Right, false) },
            new[] { cursor.At(4), cursor.At(5), cursor.At(9), cursor.At(10) });
    }

    /// <summary>
    /// Text that is not JSON is refused by line number, and JSON with wrong content by the path of
    /// the field, with list positions counted from 0. The second string is only the start of the
    /// message.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0 """, "r.json: line 1: not valid JSON" },
        { "{\n \"format\": 1,\n \"level\": 1 \"seed\": 0 }", "r.json: line 3: not valid JSON" },
        { "[]", "r.json: $: must be an object" },
        { """{ "format": 2, "level": 1, "seed": 0, "inputs": [] }""", "r.json: format: must be 1, found 2" },
        { """{ "format": 1, "level": 41, "seed": 0, "inputs": [] }""", "r.json: level: must be from 1 to 40, found 41" },
        { """{ "format": 1, "level": 1, "inputs": [] }""", "r.json: seed: is missing" },
        { """{ "format": 1, "level": 1, "seed": 1.5, "inputs": [] }""", "r.json: seed: must be a whole number, found 1.5" },
        { """{ "format": 1, "level": 1, "seed": 0 }""", "r.json: inputs: is missing" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [], "speed": 2 }""", "r.json: speed: is not a field here" },
        { """{ "format": 1, "level": 1, "level": 2, "seed": 0, "inputs": [] }""", "r.json: level: is given twice" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ 3 ] }""", "r.json: inputs[0]: must be an object" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": -1, "hold": [] } ] }""", "r.json: inputs[0].frame: must be from 0 to" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 4, "hold": [] }, { "frame": 4, "hold": ["Left"] } ] }""", "r.json: inputs[1].frame: must come after frame 4" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0, "hold": ["Up"] } ] }""", "r.json: inputs[0].hold[0]: must be one of Left, Right, Jump, found \"Up\"" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0, "hold": ["Jump", "Jump"] } ] }""", "r.json: inputs[0].hold[1]: Jump is given twice" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0, "hold": "Left" } ] }""", "r.json: inputs[0].hold: must be a list" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0, "switch": false } ] }""", "r.json: inputs[0].switch: only true is written" },
        { """{ "format": 1, "level": 1, "seed": 0, "inputs": [ { "frame": 0 } ] }""", "r.json: inputs[0]: changes nothing" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_replay_is_refused_naming_its_line_or_path(string text, string expected)
    {
        var read = Read(text);
        Assert.Null(read.Replay);
        // One matching error is enough, so a text may raise others besides the expected one.
        Assert.Contains(read.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_past_the_size_bound_is_refused_unread()
    {
        var file = Path.GetTempFileName();
        try
        {
            // One byte over the bound is the smallest size refused. Zero bytes are no JSON either,
            // so the single size error shows that the content was not parsed.
            File.WriteAllBytes(file, new byte[ReplayReader.MaxFileBytes + 1]);
            var read = ReplayReader.ReadFile(file);
            Assert.Equal($"{file}: larger than {ReplayReader.MaxFileBytes} bytes; it is no replay", Assert.Single(read.Errors));
        }
        finally { File.Delete(file); }
    }
}
