/*
 * Starts TwinGates.dll in a process of its own and judges it by its exit code, its two output
 * streams and the files it leaves in a temporary data folder. StartInfo builds the command, Start
 * runs it to the end within a time limit, and Headless is the short form for a logged run on this
 * test's folder. InOrder and NoFaults then check the text. Three exit codes are told apart: 0 for
 * a normal end, 1 for a window that cannot open or a level that fails its check, and 2 for a
 * refused command line or data folder.
 */
using System.Diagnostics;
using Orvane.Runtime;

namespace TwinGates.Tests;

/// <summary>Runs the built game as a separate process, as a player's machine would.</summary>
public sealed class TwinGatesProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so no two of them share a
    /// folder; runs within one test do.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string PrefsFile => Path.Combine(dataDir, "prefs.json");

    internal sealed record Run(int ExitCode, string Out, string Error);

    /// <summary>
    /// Both output streams are redirected, so whoever starts a process from this must read them, or
    /// the game can block on a full pipe. KillTests builds its runs from it too.
    /// </summary>
    internal static ProcessStartInfo StartInfo(params string[] args)
    {
        // The same dotnet that runs the tests, where the SDK says which one that is.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's assembly is the first argument to dotnet and is looked for beside the test
        // assembly. ArgumentList passes each argument whole, so paths with spaces need no quotes.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinGates.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    internal static Run Start(params string[] args) => Start(StartInfo(args));

    internal static Run Start(ProcessStartInfo info, int timeoutMilliseconds = 60_000)
    {
        // Leaves out the path of the assembly, so the timeout message shows just the game's own
        // arguments.
        var args = info.ArgumentList.Skip(1).ToArray();
        using var process = Process.Start(info)!;
        // Both reads start before the wait. Reading one stream to its end first, or waiting first,
        // could hang once the other pipe fills up.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMilliseconds))
        {
            // Kills child processes too, as a survivor could hold on to the pipes and the data
            // folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("TwinGates did not quit: " + string.Join(' ', args));
        }
        // Line endings are made \n, so the expected texts with \n in them hold on Windows as well.
        return new Run(process.ExitCode, stdout.Result.ReplaceLineEndings("\n"), stderr.Result.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the seconds, whatever the machine's language.
    /// </summary>
    private Run Headless(float seconds) =>
        Start("--headless", "--log", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir);

    /// <summary>
    /// Finds each line after the end of the one before, with other output allowed in between. In
    /// "a\nb\na\n", looking for b and then a finds b at 2, searches on from 3 and finds the second
    /// a at 4; looking for b twice fails.
    /// </summary>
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
        // These are log tags, so an error under another tag, such as [RemoteConfig], passes; tests
        // that expect such a report can still call this.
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
        // The pattern allows a minus sign, since a seed may be negative.
        Assert.Matches(@"\[TwinGates\] Random seed -?\d+\n", fresh.Out);
    }

    [Fact]
    public void Two_runs_on_the_same_data_folder_save_and_read_back_the_level_record()
    {
        var first = Headless(10);

        Assert.Equal(0, first.ExitCode);
        // On a new folder the record loads as empty text, and the first save then writes the
        // starting values.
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
        // The second run is another process and reads the file, so the change must be committed
        // before it starts.
        store.Commit();

        var second = Headless(10);

        Assert.Equal(0, second.ExitCode);
        // The save has to repeat 7 and 6; a run that fell back to the starting values would write
        // 1 and 0 over the progress.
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
        // No --seconds is given, so the run does not end by a time limit before the signal comes.
        var info = StartInfo("--headless", "--log", "--data-dir", dataDir);
        using var process = Process.Start(info)!;
        // Standard error is drained in the background while this thread reads standard output line
        // by line.
        var stderr = process.StandardError.ReadToEndAsync();
        var seen = new List<string>();
        string? line;
        // Waits for a line in the log instead of a fixed time, so the signal comes once the level
        // record has been read, however slow the machine. A null line means the output ended
        // first.
        while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith("[SaveData] Loaded: level", StringComparison.Ordinal))
            seen.Add(line);
        Assert.True(line != null, "the run ended before the home screen read the level record:\n" + string.Join('\n', seen));

        // The shell's own kill, so the test needs no separate kill program.
        using (var kill = Process.Start("sh", new[] { "-c", $"kill -TERM {process.Id}" })) kill.WaitForExit();
        // Reads on from the line where the loop stopped, so the save looked for below came after
        // the level was loaded.
        var rest = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "TwinGates did not quit on SIGTERM");

        // A process ended by the signal itself would not report 0, so this shows that the game
        // handled it and quit in order.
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
        // The store shows that the silent run got as far as saving, so the empty output does not
        // come from a run that did nothing.
        Assert.True(File.Exists(PrefsFile));
    }

    [Fact]
    public void A_corrupt_store_is_reported_and_the_game_starts_afresh()
    {
        // The JSON breaks off inside values, as a half-written file would. NoFaults is not used
        // here, because the expected report carries the [Prefs] tag.
        File.WriteAllText(PrefsFile, "{\"version\":1,\"values\":{");

        var run = Headless(10);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"ERROR: [Prefs] The store {PrefsFile} could not be read", run.Error);
        Assert.Contains("[SaveData] Loaded: level\nvalue: \n", run.Out);
        // The unreadable store is kept under a new name, not thrown away, and a fresh one takes
        // its place.
        Assert.Single(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", new PrefsStore(PrefsFile).GetString("level"));
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--play needs a level from 1 to 40, not '41'", "--headless", "--play", "41")]
    [InlineData("no automation script at", "--headless", "--automation", "/nonexistent/run.json")]
    [InlineData("--scene: no scene named 'Nope'; the scenes are Logo, Home, Game, TestRoom", "--headless", "--scene", "Nope")]
    [InlineData("--set: unknown setting 'ads.sed'; the settings are ads.loadDelaySeconds", "--headless", "--set", "ads.sed=1")]
    [InlineData("--set: 'remoteConfig.timeoutSeconds' needs a number of seconds from 0.1 to 120", "--headless", "--set", "remoteConfig.timeoutSeconds=1e300")]
    [InlineData("--set: 'attribution.file' needs a plain file name", "--headless", "--set", "attribution.file=prefs.json")]
    [InlineData("--set: 'attribution.file' needs a plain file name", "--headless", "--set", "attribution.file=../x")]
    public void A_bad_command_line_exits_with_code_2(string message, params string[] args)
    {
        // The run is pointed at the test's folder, so the last assertion can tell that the refusal
        // came before a store was written.
        var run = Start(args.Concat(new[] { "--data-dir", dataDir }).ToArray());
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.False(File.Exists(PrefsFile));
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("under a file", "cannot be written")]
    [InlineData("read-only place", "cannot be written")]
    [InlineData("read-only folder", "cannot be written")]
    public void A_data_folder_that_cannot_keep_the_saves_is_refused_before_the_run(string kind, string message)
    {
        var blocker = Path.Combine(dataDir, "blocker");
        File.WriteAllText(blocker, "");
        string target;
        switch (kind)
        {
            case "a file": target = blocker; break;
            // A file stands where the parent folder would have to be, so the folder cannot be
            // made.
            case "under a file": target = Path.Combine(blocker, "saves"); break;
            case "read-only place":
                // Nobody, root included, can create files in a process's folder of /proc.
                if (!OperatingSystem.IsLinux()) return;
                target = "/proc/self";
                break;
            default:
                // Root writes through a 0500 folder, so this case only holds for other users.
                if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
                target = Path.Combine(dataDir, "locked");
                Directory.CreateDirectory(target);
                // The owner can list and enter the folder but not create files in it.
                File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }

        var run = Start("--headless", "--seconds", "5", "--data-dir", target);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"TwinGates: the data folder {target} {message}", run.Error);
        Assert.Contains("--data-dir", run.Error);
        // Nothing on standard output: the refusal goes to standard error alone.
        Assert.Equal("", run.Out);
        // Gives the owner write access back before Dispose deletes the tree.
        if (kind == "read-only folder" && !OperatingSystem.IsWindows()) File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void A_missing_data_folder_is_made_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        // Neither new nor saves exists yet, so the game has to make the parent as well.
        var fresh = Path.Combine(dataDir, "new", "saves");

        var run = Start("--headless", "--seconds", "10", "--data-dir", fresh);

        Assert.Equal(0, run.ExitCode);
        // Equality, not a test for single bits, so a permission for the group or others fails too.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
        Assert.True(File.Exists(Path.Combine(fresh, "prefs.json")));
        // No write-check file may stay behind beside the saves.
        Assert.False(File.Exists(Path.Combine(fresh, "write-check")));
    }

    [Theory]
    [InlineData("""{"remoteConfig.source": "/dev/zero"}""", "[RemoteConfig] Fetch and activate failed: /dev/zero is larger than 1048576 bytes")]
    [InlineData("""{"remoteConfig.timeoutSeconds": 1e300, "ads.seed": "many"}""", "Ignored: 'remoteConfig.timeoutSeconds' needs a number of seconds from 0.1 to 120")]
    [InlineData("""{"attribution.file": "prefs.json"}""", "Ignored: 'attribution.file' needs")]
    [InlineData("""{"no.such.key": 1}""", "Ignored: unknown setting 'no.such.key'; the settings are ")]
    public void Hostile_settings_are_reported_and_the_game_reaches_home_with_the_defaults(string settings, string line)
    {
        // /dev/zero has no end, so the fetch must stop at its limit of 1048576 bytes (1024 x
        // 1024). Systems without that device skip the row.
        if (settings.Contains("/dev/zero", StringComparison.Ordinal) && !File.Exists("/dev/zero")) return;
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), settings);

        var run = Headless(10);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(line, run.Error);
        Assert.Contains("[SaveData] Loaded: level", run.Out); // the home screen reads the level record
        Assert.Equal("{\"levelUnlocked\":1,\"levelCompleted\":0}", new PrefsStore(PrefsFile).GetString("level"));
        NoFaults(run.Error);
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_code_1_and_says_why()
    {
        if (!OperatingSystem.IsLinux()) return;
        var info = StartInfo("--seconds", "1", "--data-dir", dataDir);
        // Changes the environment of the child process alone. Both variables go, since either
        // could lead the game to a display.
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
        // A PNG file begins with these four bytes; the picture itself is not compared.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4));
        // What the next start compiles ahead while its window opens.
        Assert.True(File.Exists(Path.Combine(dataDir, DataFolderFiles.StartupProfile)));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = Start("--help");
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: TwinGates [options]", run.Out);
    }

    [Fact]
    public void Check_levels_prints_each_problem_and_the_count_and_fails_when_a_file_fails()
    {
        var shipped = Start("--check-levels");
        Assert.Equal(0, shipped.ExitCode);
        // Without file names the shipped levels are checked. Their number is left open, so adding
        // a level does not break this test.
        Assert.EndsWith("passed, 0 failed\n", shipped.Out);

        var bad = Path.Combine(dataDir, "bad.json");
        // Valid JSON of the wrong shape: the file parses, and the problem is reported at $, the
        // root.
        File.WriteAllText(bad, "[1]");
        var run = Start("--check-levels", bad);
        Assert.Equal(1, run.ExitCode);
        // The whole output is compared, so each problem takes one line with file, place and
        // reason, and the count comes last.
        Assert.Equal($"{bad}: $: expected an object, found an array\n0 passed, 1 failed\n", run.Out);
    }
}
