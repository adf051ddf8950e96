using System.Diagnostics;
using Orvane.Runtime;

namespace TwinGates.Tests;

/// <summary>Runs the built game as a separate process, as a player's machine would.</summary>
public sealed class TwinGatesProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string PrefsFile => Path.Combine(dataDir, "prefs.json");

    internal sealed record Run(int ExitCode, string Out, string Error);

    internal static ProcessStartInfo StartInfo(params string[] args)
    {
        // The same dotnet that runs the tests, where the SDK says which one that is.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    internal static Run Start(params string[] args) => Start(StartInfo(args));

    private static Run Start(ProcessStartInfo info)
    {
        var args = info.ArgumentList.Skip(1).ToArray();
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit: " + string.Join(' ', args));
        }
        return new Run(process.ExitCode, stdout.Result.ReplaceLineEndings("\n"), stderr.Result.ReplaceLineEndings("\n"));
    }

    private Run Headless(float seconds) =>
        Start("--headless", "--log", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir);

    private static void InOrder(string text, params string[] lines)
    {
        var at = 0;
        foreach (var line in lines)
        {
            var found = text.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' missing (in order) from:\n{text}");
            at = found + line.Length;
        }
    }

    /// <summary>No exception in a hook or routine, and nothing wrong with the saves.</summary>
    private static void NoFaults(string errors)
    {
        foreach (var tag in new[] { "[Engine]", "[Routine]", "[SaveData]", "[Prefs]", "[GameManager]", "Unhandled exception" })
            Assert.DoesNotContain(tag, errors);
    }

    [Fact]
    public void The_seed_of_a_run_is_logged_and_a_given_seed_is_used()
    {
        var seeded = Start("--headless", "--log", "--seconds", "0.5", "--data-dir", dataDir, "--seed", "4242");
        Assert.Equal(0, seeded.ExitCode);
        Assert.Contains("[TwinGates] Random seed 4242\n", seeded.Out);

        var fresh = Start("--headless", "--log", "--seconds", "0.5", "--data-dir", dataDir);
        Assert.Matches(@"\[TwinGates\] Random seed -?\d+\n", fresh.Out);
    }

    [Fact]
    public void Two_runs_on_the_same_data_folder_save_and_read_back_the_level_record()
    {
        var first = Headless(10);

        Assert.Equal(0, first.ExitCode);
        InOrder(first.Out,
            "[GameManager] Load Game\n",
            "[GameManager] Initialize Game\n",
            "[GameManager] Start Game\n",
            "[SaveData] Loaded: level\nvalue: \n",
            "[SaveData] Saved: level\nvalue: {\"levelUnlocked\":1,\"levelCompleted\":0}\n");
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", new PrefsStore(PrefsFile).GetString("level"));

        // Progress made elsewhere (a later version, say) must be what the next run reads.
        var store = new PrefsStore(PrefsFile);
        store.SetString("level", "{\"levelUnlocked\":7,\"levelCompleted\":6}");
        store.Commit();

        var second = Headless(10);

        Assert.Equal(0, second.ExitCode);
        InOrder(second.Out,
            "[GameManager] Start Game\n",
            "[SaveData] Loaded: level\nvalue: {\"levelUnlocked\":7,\"levelCompleted\":6}\n",
            "[SaveData] Saved: level\nvalue: {\"levelUnlocked\":7,\"levelCompleted\":6}\n");
        Assert.Equal("{\"levelUnlocked\":7,\"levelCompleted\":6}", new PrefsStore(PrefsFile).GetString("level"));
        NoFaults(first.Error + second.Error);
    }

    [Fact]
    public async Task A_termination_signal_quits_like_closing_the_window_and_saves()
    {
        if (OperatingSystem.IsWindows()) return;
        var info = StartInfo("--headless", "--log", "--data-dir", dataDir);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var seen = new List<string>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith("[SaveData] Loaded: level", StringComparison.Ordinal))
            seen.Add(line);
        Assert.True(line != null, "the run ended before the home screen read the level record:\n" + string.Join('\n', seen));

        // The shell's own kill, so the test needs no separate kill program.
        using (var kill = Process.Start("sh", new[] { "-c", $"kill -TERM {process.Id}" })) kill.WaitForExit();
        var rest = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "TwinGates did not quit on SIGTERM");

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("[SaveData] Saved: level", rest);
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", new PrefsStore(PrefsFile).GetString("level"));
        NoFaults(await stderr);
    }

    [Fact]
    public void Without_the_log_option_only_errors_are_written()
    {
        var run = Start("--headless", "--seconds", "10", "--data-dir", dataDir);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Out);
        Assert.True(File.Exists(PrefsFile));
    }

    [Fact]
    public void A_corrupt_store_is_reported_and_the_game_starts_afresh()
    {
        File.WriteAllText(PrefsFile, "{\"version\":1,\"values\":{");

        var run = Headless(10);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"ERROR: [Prefs] The store {PrefsFile} could not be read", run.Error);
        Assert.Contains("[SaveData] Loaded: level\nvalue: \n", run.Out);
        Assert.Single(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", new PrefsStore(PrefsFile).GetString("level"));
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--play needs a level from 1 to 40, not '41'", "--headless", "--play", "41")]
    [InlineData("no automation script at", "--headless", "--automation", "/nonexistent/run.json")]
    public void A_bad_command_line_exits_with_code_2(string message, params string[] args)
    {
        var run = Start(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_code_1_and_says_why()
    {
        if (!OperatingSystem.IsLinux()) return;
        var info = StartInfo("--seconds", "1", "--data-dir", dataDir);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");

        var run = Start(info);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("TwinGates: cannot open the window: ", run.Error);
        Assert.Contains("--headless", run.Error);
    }

    [Fact]
    public void A_window_run_draws_and_saves_its_last_frame()
    {
        // Runs where there is a display (test.sh provides a virtual one when it can).
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var shot = Path.Combine(dataDir, "last.png");

        var run = Start("--seconds", "1", "--data-dir", dataDir, "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        NoFaults(run.Error);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = Start("--help");
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: TwinGates [options]", run.Out);
    }
}
