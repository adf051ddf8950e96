/*
 * Runs the level check on files from disk and compares its printed lines and exit code with a
 * table of expected problems. `Check` calls `LevelCheck.Run` with the tests' format and splits the
 * output into lines, the last of which is the count of passed and failed files. One test compares
 * the table with the folder, so neither can grow without the other. The rest cover valid files and
 * files that cannot be read at all.
 */
namespace TwinGates.Game.Tests.Levels.Format;

/// <summary>
/// The malformed level files kept with these tests, each refused by the level check with every problem
/// on its own line: the file, the JSON path of the field and what is wrong.
/// </summary>
public class MalformedLevelTests
{
    private static readonly string Folder = TestLevelFormat.Folder("malformed");

    /// <summary>
    /// Lines stand in the order the check prints them and are not sorted. Problems found while
    /// reading single values come before those that need the whole level: in duplicate-id.json the
    /// bad id of elements[2] precedes the duplicate at elements[1]. A trailing '*' matches any
    /// ending, used where the JSON parser words the rest. The "known:" lists come from
    /// `TestLevelFormat`, with element kinds in alphabetical order and fields in registration
    /// order, so adding one there changes these texts.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "truncated.json", new[] { "$: not valid JSON at line 11, byte 38: *" } },
        { "not-an-object.json", new[] { "$: expected an object, found an array" } },
        { "wrong-type.json", new[]
            {
                "name: expected a string, found a number",
                "characters[1].spawn: expected a point [x, y], found a string",
                "elements[1].speed: expected a number, found a string",
                "elements[1].loop: expected true or false, found a string",
            } },
        { "out-of-range.json", new[]
            {
                "terrain[0].skin: must be from 0 to 3, found 9",
                "elements[2].delay: must be from 0 to 60, found -1",
                "elements[3].speed: must be from 0 to 50, found 80",
                "elements[3].uses: expected a whole number, found 2.5",
            } },
        { "unknown-kind.json", new[] { "elements[2].kind: unknown element kind 'lazer' (known: cage, door, gate, key, mover, switch)" } },
        { "unknown-level-kind.json", new[]
            {
                "format: this game reads level files of format 1, found 2",
                "kind: unknown level kind 'race' (known: cage, gate)",
            } },
        { "duplicate-id.json", new[]
            {
                "elements[2].id: 'gate red' is not an id: use 1 to 64 letters, digits, '-', '_' or '.', starting with a letter or digit",
                "elements[1].id: duplicate id 'key-red' (also elements[0].id)",
            } },
        { "missing-link.json", new[]
            {
                "elements[1].targets: links to 'door-9', which no element of this level has",
                "elements[2].target: links to its own element",
            } },
        { "missing-character.json", new[]
            {
                "characters[1].faction: a second Red character (the first is characters[0])",
                "characters[1].spawn: lies outside the bounds",
                "characters: no Blue character: a level needs one Red and one Blue",
            } },
        { "missing-gate.json", new[] { "elements: a gate level needs at least one element of kind 'gate'" } },
        { "missing-fields.json", new[]
            {
                "elements[0].id: is missing",
                "elements[1].waypoints: is missing",
                "elements[1].sped: unknown field (known: kind, id, position, waypoints, speed, delay, loop, uses, target, carries)",
                "bounds: is missing, and there is no terrain to fit them to",
            } },
        { "bad-terrain.json", new[]
            {
                "terrain[3].shape: unknown value 'ramp' (known: polygon, chain)",
                "bounds.top: must be greater than bottom (12), found -8",
                "terrain[0].points: the outline crosses itself or has no area, so it cannot be filled",
                "terrain[1].points: a polygon needs at least 3 points, found 2",
                "terrain[2].points[2]: repeats the point before it",
            } },
        // An entry that is not an object shifts the indexes, so no check across that list can name one.
        { "stray-values.json", new[]
            {
                "bounds.right: must be from -100000 to 100000, found 1e400",
                "elements[0]: expected an object, found a number",
                "elements[1].faction: is given more than once",
                "elements[2].speed: must be from 0 to 50, found 1e400",
                "extra: unknown field",
            } },
        { "bad-values.json", new[]
            {
                "background.color: 'skyblue' is not a colour \"#RRGGBB\"",
                "checkpoint.ignoreLayers[1]: unknown value 'Lava' (known: Default, Ground, Character, Crate, Hazard, Pickup, Mirror, Trigger, Platform)",
                "characters[0].facing: unknown value 'up' (known: right, left)",
                "elements[0].faction: unknown value 'Green' (known: None, Red, Blue)",
                "elements[1].openHeight: must be above closedHeight (2)",
            } },
    };

    private static (string[] Lines, int Exit) Check(params string[] files)
    {
        var output = new StringWriter();
        // The tests' format keeps the expected texts independent of changes to the game's real
        // elements.
        var exit = LevelCheck.Run(files, output, TestLevelFormat.Create(), "");
        // A `StringWriter` ends lines the platform's way, so endings are made "\n" first. The
        // final one is trimmed, or the split would give an empty last entry and `lines[^1]` would
        // not be the count.
        return (output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'), exit);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_file_is_refused_with_the_path_and_reason_of_every_problem(string name, string[] expected)
    {
        var file = Path.Combine(Folder, name);
        var (lines, exit) = Check(file);
        Assert.Equal(LevelCheck.ExitFailed, exit);
        Assert.Equal("0 passed, 1 failed", lines[^1]);
        // Everything before the count line is a problem, one per line.
        var problems = lines[..^1];
        // Comes before the loop so that surplus lines are reported and the index stays within both
        // arrays.
        Assert.Equal(expected.Length, problems.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Each printed line starts with the path exactly as it was passed in, so the table
            // needs only the part after it.
            var want = file + ": " + expected[i];
            if (want.EndsWith('*')) Assert.StartsWith(want[..^1], problems[i]);
            else Assert.Equal(want, problems[i]);
        }
    }

    [Fact]
    public void Every_malformed_file_has_a_case_and_the_check_counts_them_all()
    {
        var files = Directory.GetFiles(Folder, "*.json").Order().ToArray();
        // Works both ways: a file without a row fails, and so does a row whose file is gone.
        // `c[0]` is the row's file name, and both sides are sorted because folder order is not
        // guaranteed.
        Assert.Equal(Cases.Select(c => (string)c[0]).Order(), files.Select(Path.GetFileName).Order()!);
        // One valid file is added at the end to show that earlier failures do not stop the run and
        // that the two counts are kept apart.
        var (lines, exit) = Check(files.Append(TestLevelFormat.Folder("valid/Level 1.json")).ToArray());
        Assert.Equal(LevelCheck.ExitFailed, exit);
        Assert.Equal($"1 passed, {files.Length} failed", lines[^1]);
    }

    [Fact]
    public void Valid_files_pass_with_only_the_count()
    {
        var (lines, exit) = Check(TestLevelFormat.Folder("valid/Level 1.json"), TestLevelFormat.Folder("valid/sparse.json"));
        Assert.Equal(LevelCheck.ExitPassed, exit);
        // A passing file prints nothing of its own, so the count is the only line.
        Assert.Equal(new[] { "2 passed, 0 failed" }, lines);
    }

    [Fact]
    public void A_missing_or_oversized_file_is_a_failed_file_not_a_crash()
    {
        var dir = Directory.CreateTempSubdirectory("levels-");
        try
        {
            var big = Path.Combine(dir.FullName, "big.json");
            // Two brackets around `MaxBytes` spaces make `MaxBytes` + 2 bytes, just over the
            // limit. The content is valid JSON, an empty array, so the message shows that size is
            // judged before content; otherwise it would be "expected an object".
            File.WriteAllText(big, "[" + new string(' ', (int)LevelFileReader.MaxBytes) + "]");
            var missing = Path.Combine(dir.FullName, "none.json");
            var (lines, exit) = Check(big, missing);
            Assert.Equal(LevelCheck.ExitFailed, exit);
            Assert.Equal($"{big}: $: the file is larger than {LevelFileReader.MaxBytes} bytes", lines[0]);
            // Only the start is compared, because the reason after it comes from the system and
            // varies.
            Assert.StartsWith($"{missing}: $: cannot be read: ", lines[1]);
            // Each unreadable file gives one line, in the order of the arguments, so the count is
            // the third.
            Assert.Equal("0 passed, 2 failed", lines[2]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
