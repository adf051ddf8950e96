using System.Runtime.CompilerServices;
using Orvane.Runtime.Automation;

namespace TwinGates.Tests;

/// <summary>The README is where players and testers learn the settings and the script steps; it must list them all.</summary>
public sealed class ReadmeTests
{
    private static string Readme([CallerFilePath] string source = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "README.md"));

    [Fact]
    public void Every_setting_is_listed_with_its_default()
    {
        var readme = Readme();
        foreach (var setting in ServiceSettings.Keys)
        {
            var shown = setting.DefaultText.Length == 0 ? "(empty)" : setting.DefaultText;
            Assert.Contains($"| `{setting.Key}` | {shown} |", readme);
        }
    }

    [Fact]
    public void Every_script_step_and_gamepad_button_is_listed()
    {
        var readme = Readme();
        foreach (var step in AutomationSyntax.StepNames) Assert.Contains($"`{step}", readme);
        foreach (var button in AutomationSyntax.PadButtonNames) Assert.Contains($"`{button}`", readme);
    }

    [Fact]
    public void Every_file_of_the_data_folder_is_listed()
    {
        var readme = Readme();
        foreach (var file in new[] { DataFolderFiles.Prefs, DataFolderFiles.Settings, DataFolderFiles.DefaultAttribution, DataFolderFiles.WriteCheck, "prefs.json.corrupt-<time>", "NAME.tmp" })
            Assert.Contains($"| `{file}`", readme);
    }
}
