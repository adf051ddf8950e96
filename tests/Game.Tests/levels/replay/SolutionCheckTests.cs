namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>
/// The level verification on a folder of its own: the shipped level 1 with its solution passes; a copy of
/// it with no solution, with a solution of another level, with one that cannot be read and with one
/// that never wins each fail, saying why.
/// </summary>
public sealed class SolutionCheckTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("solutions-");

    public void Dispose() => folder.Delete(recursive: true);

    private static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder, name);

    private void Level(int n, string? solution)
    {
        File.Copy(Shipped("Level 1.json"), Path.Combine(folder.FullName, $"Level {n}.json"));
        if (solution != null) File.WriteAllText(Path.Combine(folder.FullName, $"Level {n}{SolutionCheck.Suffix}"), solution);
    }

    [Fact]
    public void Each_level_is_played_with_its_own_solution_and_only_a_win_passes()
    {
        Level(1, File.ReadAllText(Shipped("Level 1" + SolutionCheck.Suffix)));
        Level(2, null);
        Level(3, File.ReadAllText(Shipped("Level 1" + SolutionCheck.Suffix)));
        Level(4, """{ "format": 1, "level": 4, "seed": 0, "inputs": [ { "frame": 0 } ] }""");
        // Walks right and stops short of the first step.
        Level(5, """{ "format": 1, "level": 5, "seed": 0, "inputs": [ { "frame": 0, "hold": ["Right"] }, { "frame": 30, "hold": [] } ] }""");

        var output = new StringWriter();
        Assert.Equal(1, SolutionCheck.Run(folder.FullName, output));
        var lines = output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Matches(@"^Levels/Level 1\.json: win \d+\.\d\d s$", lines[0]);
        Assert.Equal(new[]
        {
            "Levels/Level 2.json: no solution (Level 2.solution.json is missing)",
            "Levels/Level 3.json: the solution is for level 1",
            $"Levels/Level 4.json: the solution cannot be read: {Path.Combine(folder.FullName, "Level 4.solution.json")}: inputs[0]: changes nothing: give \"hold\" or \"switch\": true",
            "Levels/Level 5.json: timeout 120.00 s (the solution must win)",
            "1 passed, 4 failed",
        }, lines[1..]);
    }
}
