/*
 * Compares the README and docs/levels.md with the lists the program itself uses, so a new setting,
 * script step, button or level fails here until it is documented. The documents are read from the
 * source tree, while the level files come from the build output.
 */
using System.Runtime.CompilerServices;
using Orvane.Runtime.Automation;

namespace TwinGates.Tests;

/// <summary>The README is where players and testers learn the settings and the script steps; it must list them all.</summary>
public sealed class ReadmeTests
{
    /// <summary>
    /// The compiler fills in source with the path of this source file, so the README is found two
    /// folders up whatever the working directory is.
    /// </summary>
    private static string Readme([CallerFilePath] string source = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "README.md"));

    [Fact]
    public void Every_setting_is_listed_with_its_default()
    {
        var readme = Readme();
        foreach (var setting in ServiceSettings.Keys)
        {
            // An empty default would leave a blank table cell, so the README has to write (empty)
            // instead.
            var shown = setting.DefaultText.Length == 0 ? "(empty)" : setting.DefaultText;
            Assert.Contains($"| `{setting.Key}` | {shown} |", readme);
        }
    }

    [Fact]
    public void Every_script_step_and_gamepad_button_is_listed()
    {
        var readme = Readme();
        // A step is matched without its closing backtick, since its arguments may follow inside
        // the same code span; a button name must fill the span.
        foreach (var step in AutomationSyntax.StepNames) Assert.Contains($"`{step}", readme);
        foreach (var button in AutomationSyntax.PadButtonNames) Assert.Contains($"`{button}`", readme);
    }

    [Fact]
    public void Every_file_of_the_data_folder_is_listed()
    {
        var readme = Readme();
        foreach (var file in new[] { DataFolderFiles.Prefs, DataFolderFiles.Settings, DataFolderFiles.DefaultAttribution, DataFolderFiles.WriteCheck, DataFolderFiles.StartupProfile, "prefs.json.corrupt-<time>", "NAME.tmp" })
            Assert.Contains($"| `{file}`", readme);
    }

    /// <summary>The tables of levels in the README and in docs/levels.md name every shipped level as its file does.</summary>
    [Fact]
    public void Every_shipped_level_has_its_row_in_both_tables_of_levels()
    {
        var readme = Readme();
        var docs = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "levels.md"));
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);
        var levels = LevelFiles.Shipped();
        // Without this, an empty list would let the loop pass without checking a row.
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var read = LevelFileReader.Read(Path.Combine(folder, $"Level {level}.json"), LevelFormat.Game);
            Assert.True(read.Ok, string.Join("\n", read.Errors));
            // The row is matched only up to the third column, so later columns are free to differ
            // between the tables.
            var row = $"| {level} | {read.Model!.Name} | {read.Model.Kind} | ";
            Assert.Contains(row, readme);
            Assert.Contains(row, docs);
        }
    }

    private static string RepositoryRoot([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "..", "..");
}
