using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace TwinGates.Game.Tests.Levels.Malformed;

/// <summary>
/// Damaged copies of the shipped levels, of the room with every element kind, of the shipped solutions and
/// of the committed automation scripts: every one refused naming the file and where, none crashing a
/// reader, and the sound ones (a field with a default left out) still loading.
/// </summary>
public sealed class MalformedContentTests(ITestOutputHelper output)
{
    private static string Repository([CallerFilePath] string source = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", ".."));

    [Fact]
    public void Every_damaged_level_replay_and_script_is_refused_naming_where_and_nothing_crashes()
    {
        var levels = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);
        var root = Repository();
        var levelFiles = LevelFiles.Find(levels).Append(Path.Combine(root, "tests", "Game.Tests", "elements", "rooms", "all-elements.json")).ToArray();
        var replays = Directory.GetFiles(levels, "*" + SolutionCheck.Suffix);
        var scripts = Directory.GetFiles(Path.Combine(root, "tests", "TwinGates.Tests", "automation"), "*.txt")
            .Concat(Directory.GetFiles(Path.Combine(root, "docs", "screenshots", "scripts"), "*.txt")).ToArray();
        // Every kind's fields are damaged only if some file has an element of that kind.
        var present = levelFiles.SelectMany(f => LevelFileReader.Read(f, LevelFormat.Game).Model!.Elements).Select(e => e.Kind).ToHashSet();
        Assert.All(LevelFormat.Game.Elements.All, k => Assert.Contains(k.Name, present));
        var text = new StringWriter();

        var tallies = MalformedContent.Run(levelFiles, replays, scripts, text);

        output.WriteLine(text.ToString());
        Assert.All(tallies, t => Assert.True(t.Tried > 0, t.What));
        Assert.True(tallies.All(t => t.Faults.Count == 0), text.ToString());
    }
}
