/*
 * Launches TwinGates.dll as a child process, lets an automation script drive it, and judges the
 * run by its exit code, its captured output and the files it leaves. The tests that play go
 * through Run, which puts the working directory and the data folder inside one temporary folder,
 * so relative screenshot paths land there. xUnit builds a new instance for each test case, so
 * cases do not share saves, and Dispose removes the folder afterwards. The command-line tests call
 * the parser in process and start no game.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace TwinGates.Tests.automation;

/// <summary>
/// Runs the built game in the character test room driven by the scripts of this folder: in the window
/// when a display is available (the screenshots must be written), and headless always.
/// </summary>
public sealed class TestRoomAutomationTests : IDisposable
{
    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-room-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the scripts are read from the
    /// source tree, not the build output. The caller must therefore sit in the same folder as the
    /// scripts.
    /// </summary>
    private static string ScriptFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    private static string Script(string name) => Path.Combine(ScriptFolder(), name);

    /// <summary>
    /// Only Linux is checked, through DISPLAY, where unset and empty both mean no display; other
    /// systems are taken to have one.
    /// </summary>
    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private (int code, string output) Run(params string[] args)
    {
        // Prefers the dotnet host named by the environment; an empty value counts as unset and
        // falls back to the one on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workDir,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(workDir, "data"));
        using var process = Process.Start(info)!;
        // Both pipes are read while the game runs: a full pipe would block its writes and end in
        // the timeout below.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit: " + string.Join(' ', args));
        }
        // Standard error is appended after standard output, so the order of lines across the two
        // is not the order in time.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The line "screenshot shots/a.png" yields "shots/a.png"; other commands are dropped.
    /// </summary>
    private static IEnumerable<string> Shots(string script) =>
        File.ReadLines(script).Select(l => l.Trim()).Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l["screenshot ".Length..].Trim());

    [Fact]
    public void The_test_room_script_drives_both_characters_in_the_window_and_writes_every_screenshot()
    {
        // Without a display the test returns early and counts as passed, not skipped.
        if (!HasDisplay) return;
        var script = Script("test-room.txt");
        var (code, output) = Run("--scene", "TestRoom", "--automation", script);
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        foreach (var shot in Shots(script))
        {
            var file = Path.Combine(workDir, shot);
            Assert.True(File.Exists(file), $"{shot} missing:\n{output}");
            // The PNG signature is eight bytes; ReadExactly throws on a shorter file, so an empty
            // screenshot fails too.
            var head = new byte[8];
            using (var s = File.OpenRead(file)) s.ReadExactly(head);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
    }

    [Fact]
    public void Headless_the_same_script_runs_to_its_end_without_screenshots()
    {
        var (code, output) = Run("--headless", "--scene", "TestRoom", "--automation", Script("test-room.txt"));
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);
        Assert.False(Directory.Exists(Path.Combine(workDir, "shots")));
    }

    [Fact]
    public void A_failed_expectation_ends_the_run_with_exit_code_1()
    {
        var script = Path.Combine(workDir, "fail.txt");
        // The run starts in TestRoom, so the second command fails while the last wait is still
        // pending: the exit code comes from the expectation, not from a finished script.
        File.WriteAllText(script, "wait 0.2\nexpect-scene Home\nwait 30\n");
        var (code, output) = Run("--headless", "--scene", "TestRoom", "--automation", script);
        Assert.Equal(1, code);
        Assert.Contains("the scene is TestRoom, not Home", output);
    }

    [Theory]
    [InlineData("pad-room.txt", "--scene", "TestRoom")]
    [InlineData("pad-pause.txt", "--play", "1", "--set", "appOpen.tier1.fillRate=0", "--set", "appOpen.tier2.fillRate=0", "--set", "appOpen.tier3.fillRate=0")]
    public void A_scripted_gamepad_walks_jumps_and_pauses_headless_and_in_the_window(string script, params string[] args)
    {
        // Both runs use the same data folder, so the window run starts from whatever the headless
        // one saved.
        var headless = Run(new[] { "--headless", "--automation", Script(script) }.Concat(args).ToArray());
        Assert.True(headless.code == 0, headless.output);
        Assert.Contains("[Automation] Script finished", headless.output);
        if (!HasDisplay) return;
        var window = Run(new[] { "--automation", Script(script) }.Concat(args).ToArray());
        Assert.True(window.code == 0, window.output);
    }

    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "TestRoom", "--play", "3" }, "give only one")]
    public void Scene_option_errors_are_refused_by_the_command_line(string[] args, string message)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void The_scene_option_is_parsed_and_listed_in_the_help()
    {
        Assert.True(CommandLine.TryParse(new[] { "--scene", "TestRoom" }, out var cmd, out _));
        Assert.Equal("TestRoom", cmd.Scene);
        Assert.Contains("--scene NAME", Usage.Text);
    }
}
