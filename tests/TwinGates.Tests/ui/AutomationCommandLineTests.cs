/*
 * Starts the built game with an automation script and checks its exit code and output. Run writes
 * the script into a temporary folder, launches the game's dll through the dotnet host and returns
 * the exit code with both output streams joined. The theory covers scripts that finish, fail on a
 * step or are refused before the start; the last test takes a screenshot in a real window.
 */
using System.Diagnostics;

namespace TwinGates.Tests.UI;

/// <summary>The built game run with --automation, as a separate process.</summary>
public sealed class AutomationCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees a script or saved data left by
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-automation-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int code, string output) Run(string script, bool headless)
    {
        var file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable. When it is unset or
        // empty, the "dotnet" found on the PATH is used.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        if (headless) info.ArgumentList.Add("--headless");
        // The run is limited to 30 seconds of game time, half of the 60 seconds of real time
        // allowed below before the process is killed.
        foreach (var a in new[] { "--automation", file, "--data-dir", Path.Combine(folder, "data"), "--seconds", "30" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe could block the game and the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Theory]
    [InlineData("# nothing but waiting\nwait 0.5\n", 0, "[Automation] Script finished")]
    [InlineData("wait 0.2\nteleport home\n", 2, "line 2 'teleport home': unknown step 'teleport'")]
    [InlineData("click HomePanel/btnNowhere\n", 1, "line 1 'click HomePanel/btnNowhere': no visible element")]
    [InlineData("wait 0.2\nkey press 320\n", 2, "line 2 'key press 320': unknown key '320'")]
    [InlineData("wait NaN\n", 2, "line 1 'wait NaN': wait needs a number of seconds from 0 to 600")]
    [InlineData("wait Infinity\n", 2, "line 1 'wait Infinity': wait needs a number of seconds from 0 to 600")]
    [InlineData("wait 0.1\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\nwiat 60\n", 2, "line 40 'wiat 60': unknown step 'wiat'")]
    public void A_script_runs_to_its_end_or_fails_the_run_naming_its_step(string script, int exitCode, string expected)
    {
        var (code, output) = Run(script, headless: true);

        Assert.Equal(exitCode, code);
        Assert.Contains(expected, output);
        // A script that cannot run is refused before the game starts: nothing is played, nothing saved.
        if (exitCode == 2) Assert.False(File.Exists(Path.Combine(folder, "data", "prefs.json")));
    }

    [Fact]
    public void In_the_window_a_screenshot_step_writes_the_picture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var shot = Path.Combine(folder, "shots", "first.png");

        var (code, output) = Run($"wait 0.5\nscreenshot {shot}\n", headless: false);

        Assert.True(code == 0, output);
        Assert.True(new FileInfo(shot).Length > 1000);
    }
}
