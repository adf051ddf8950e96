/*
 * Writes damaged level files to a temporary folder and reads them back through the reader for
 * files from elsewhere. That reader returns null and fills a list of problems when it refuses a
 * file, or returns the level with an empty list.
 */
namespace TwinGates.Game.Tests.Editor;

/// <summary>A level file from anywhere is refused, in the format's words, when it is too large, malformed or links nowhere.</summary>
public class UntrustedLevelFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-shared-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Each row pairs a kind of damage with its full expected line, which starts with the file's
    /// own name.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "large", "large.json: $: the file is larger than 1048576 bytes" },
        { "malformed", "malformed.json: $: not valid JSON at line 1, byte 3: '}' is invalid after a single JSON value. Expected end of data" },
        { "dangling", "dangling.json: elements[15].target: links to 'nowhere', which no element of this level has" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_file_is_refused_with_the_formats_line(string kind, string line)
    {
        var room = File.ReadAllText(EditorFixture.RoomPath());
        // Each file has one fault. Trailing spaces are valid JSON, so the large file fails by size
        // alone; "{}}" has one brace too many; the last is the room with its link to lift renamed.
        // That replacement needs the exact spacing of the room's text.
        var file = kind switch
        {
            "large" => Write("large.json", room + new string(' ', (int)LevelFileReader.MaxBytes)),
            "malformed" => Write("malformed.json", "{}}"),
            _ => Write("dangling.json", room.Replace("\"target\": \"lift\"", "\"target\": \"nowhere\"")),
        };
        Assert.Null(UntrustedLevelFile.Read(file, LevelFormat.Game, out var problems));
        // Contains allows other problems to be reported beside the expected one.
        Assert.Contains(line, problems);
    }

    [Fact]
    public void A_sound_file_is_read_whole_and_holds_no_problem()
    {
        Assert.NotNull(UntrustedLevelFile.Read(EditorFixture.RoomPath(), LevelFormat.Game, out var problems));
        Assert.Empty(problems);
    }
}
