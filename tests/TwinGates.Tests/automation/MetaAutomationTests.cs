using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvane.Runtime;

namespace TwinGates.Tests.automation;

/// <summary>
/// A first launch on a fresh data folder driven through the meta screens by settings-rebind.txt (the long
/// form, meta-flow.txt, goes through every screen and is a command: see README), in the window when there
/// is a display, else headless; then the saves are read.
/// </summary>
public sealed class MetaAutomationTests : IDisposable
{
    private readonly string workDir = Directory.CreateTempSubdirectory("twingates-meta-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    private static string Script(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, name);

    private static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private string DataDir => Path.Combine(workDir, "data");

    private (int code, string output) Run(string script)
    {
        var args = new List<string> { "--log", "--data-dir", DataDir, "--automation", Script(script) };
        if (!HasDisplay) args.Insert(0, "--headless");
        args.AddRange(new[] { "--set", "appOpen.tier1.fillRate=0", "--set", "appOpen.tier2.fillRate=0", "--set", "appOpen.tier3.fillRate=0" });
        var info = TwinGatesProcessTests.StartInfo(args.ToArray());
        info.WorkingDirectory = workDir;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(90_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit: " + script);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void The_first_launch_pays_the_daily_reward_and_a_jump_rebound_to_J_jumps_in_level_1_and_survives_the_run()
    {
        var (code, output) = Run("settings-rebind.txt");
        Assert.True(code == 0, output);
        Assert.Contains("[Automation] Script finished", output);

        var saved = new PrefsStore(Path.Combine(DataDir, "prefs.json"));
        Assert.Contains("Jump=J|South", saved.GetString(ControlSettings.BindingsKey));
        Assert.Contains("\"amount\":500", saved.GetString("inventory")); // the first day's 500 coins
        if (HasDisplay)
            foreach (var shot in new[] { "settings-rebound.png", "settings-jump.png" }) Assert.True(File.Exists(Path.Combine(workDir, shot)), shot);
    }
}
