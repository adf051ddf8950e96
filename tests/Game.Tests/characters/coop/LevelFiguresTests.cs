/*
 * Compares the table in docs/levels.md with what LevelFigures.Measure gives now. Each measured
 * figure is looked up by name and unit, and the differences are gathered so that one failure lists
 * them together with a fresh table to copy.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace TwinGates.Game.Tests.characters.coop;

/// <summary>
/// The figures at the top of docs/levels.md are measured, not typed: this prints the table from the
/// physics as it is and fails when the document says otherwise.
/// </summary>
public sealed class LevelFiguresTests(ITestOutputHelper output)
{
    /// <summary>
    /// Applies to each number of a row: a written 2.40 agrees with a measured 2.44 but not with
    /// 2.46.
    /// </summary>
    private const float Tolerance = 0.05f;

    [Fact]
    public void The_figures_for_level_design_in_the_docs_are_the_ones_the_physics_gives()
    {
        var measured = LevelFigures.Measure();
        var table = LevelFigures.Table(measured);
        output.WriteLine(table);

        var doc = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "levels.md"));
        var problems = new List<string>();
        foreach (var figure in measured)
        {
            // Name and unit are escaped because they hold parentheses. They must match the row
            // exactly, so renaming a figure means editing the document too.
            var row = Regex.Match(doc, @"^\| " + Regex.Escape(figure.Name) + @" \| ([^|]+) \| " + Regex.Escape(figure.Unit) + @" \|$", RegexOptions.Multiline);
            if (!row.Success) { problems.Add($"no row for \"{figure.Name}\""); continue; }
            var written = row.Groups[1].Value.Split('×').Select(v => float.Parse(v.Trim(), CultureInfo.InvariantCulture)).ToArray();
            var agree = written.Length == figure.Values.Length && written.Zip(figure.Values).All(p => MathF.Abs(p.First - p.Second) <= Tolerance);
            if (!agree) problems.Add($"\"{figure.Name}\": the docs say {row.Groups[1].Value.Trim()}, the physics gives {figure.Value}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n\nThe table as measured:\n" + table);
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries to the folder that holds the solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TwinGates.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("TwinGates.sln not found above the test folder");
    }
}
