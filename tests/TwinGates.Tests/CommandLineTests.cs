/*
 * Feeds argument arrays straight to CommandLine.TryParse, without starting the game, and checks
 * either the parsed values or the reason for refusal. Tests of good lines pass the parser's error
 * to the assertion where they keep it, so a failure shows why the line was refused. The refusal
 * tests compare the wording that players see, so a change to a message, a range or the list of
 * scenes has to be made here too.
 */
namespace TwinGates.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value may look like something else: -7 follows --seed and is read as a number, not an
        // option. Repeated --set options add up in the order given, and only the first equals sign
        // parts key from value, so remoteConfig.source gets a=b.json.
        Assert.True(CommandLine.TryParse(
            new[] { "--log", "--seconds", "2.5", "--data-dir", "/tmp/d", "--screenshot", "shot.png", "--play", "40", "--automation", "run.json", "--set", "ads.seed=3", "--set", "remoteConfig.source=a=b.json", "--seed", "-7" },
            out var cmd, out var error), error);

        Assert.False(cmd.Headless);
        Assert.True(cmd.Log);
        Assert.Equal(2.5f, cmd.Seconds);
        Assert.Equal("/tmp/d", cmd.DataDir);
        Assert.Equal("shot.png", cmd.ScreenshotPath);
        Assert.Equal(40, cmd.PlayLevel);
        Assert.Equal("run.json", cmd.AutomationFile);
        Assert.Equal(new[] { "ads.seed=3", "remoteConfig.source=a=b.json" }, cmd.Settings);
        Assert.Equal(-7, cmd.Seed);
    }

    /// <summary>
    /// Options left out stay null, which tells "no limit" or "no level asked for" apart from a
    /// given value.
    /// </summary>
    [Fact]
    public void No_options_means_a_window_run_without_limits()
    {
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var cmd, out _));
        Assert.False(cmd.Headless || cmd.Log || cmd.ShowHelp);
        Assert.Null(cmd.Seconds);
        Assert.Null(cmd.PlayLevel);
        Assert.Null(cmd.DataDir);
    }

    /// <summary>
    /// The rows cover both sides of each range, such as 0 and 41 for levels 1 to 40, as well as
    /// text that parses as a number but cannot be used, such as NaN, Infinity and 1e300. An empty
    /// value counts as a missing one, as the --data-dir row shows.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'level1'", "level1")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--seconds needs a positive number of seconds, not '0'", "--seconds", "0")]
    [InlineData("--seconds needs a positive number of seconds, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds needs a positive number of seconds, not 'soon'", "--seconds", "soon")]
    [InlineData("--play needs a level from 1 to 40, not '0'", "--play", "0")]
    [InlineData("--play needs a level from 1 to 40, not '41'", "--play", "41")]
    [InlineData("--play needs a level from 1 to 40, not 'two'", "--play", "two")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--automation needs a value", "--headless", "--automation")]
    [InlineData("--set: expected KEY=VALUE, not '=3'", "--set", "=3")]
    [InlineData("--set: expected KEY=VALUE, not 'ads.seed'", "--set", "ads.seed")]
    [InlineData("--scene: no scene named 'Nope'; the scenes are Logo, Home, Game, TestRoom", "--scene", "Nope")]
    [InlineData("--set: unknown setting 'ads.sed'; the settings are ads.loadDelaySeconds, ads.rewarded.fillRate,", "--set", "ads.sed=3")]
    [InlineData("--set: 'remoteConfig.timeoutSeconds' needs a number of seconds from 0.1 to 120", "--set", "remoteConfig.timeoutSeconds=1e300")]
    [InlineData("--set: 'remoteConfig.timeoutSeconds' needs a number of seconds from 0.1 to 120", "--set", "remoteConfig.timeoutSeconds=0")]
    [InlineData("--set: 'ads.rewarded.durationSeconds' needs a number of seconds from 0 to 600", "--set", "ads.rewarded.durationSeconds=Infinity")]
    [InlineData("--set: 'ads.rewarded.fillRate' needs a chance from 0 to 1", "--set", "ads.rewarded.fillRate=NaN")]
    [InlineData("--set: 'attribution.isDebug' needs true or false", "--set", "attribution.isDebug=yes")]
    [InlineData("--set: 'attribution.file' needs a plain file name in the data folder", "--set", "attribution.file=../x")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused_with_a_reason(string expected, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // A prefix is enough, because some messages go on with a long list, such as the names of
        // the settings.
        Assert.StartsWith(expected, error);
    }

    /// <summary>
    /// The rows fall into two groups: names that are empty or lead out of the data folder or into a
    /// subfolder, and names the game keeps for itself. The second group ignores case, as PREFS.JSON
    /// shows, and takes in the temporary and corrupt copies made from a store's name.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/tmp/attribution.json")]
    [InlineData("sub/attribution.json")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("prefs.json")]
    [InlineData("PREFS.JSON")]
    [InlineData("settings.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.tmp.3")]
    [InlineData("prefs.json.corrupt-20260301T120000Z")]
    [InlineData("settings.json.corrupt-1")]
    public void The_attribution_file_is_a_bare_name_that_is_not_one_of_the_games_own(string name)
    {
        Assert.False(CommandLine.TryParse(new[] { "--set", "attribution.file=" + name }, out _, out var error));
        Assert.Contains("needs a plain file name in the data folder", error);
    }

    [Fact]
    public void Every_option_is_in_the_help_and_a_good_scene_and_setting_are_taken()
    {
        foreach (var option in CommandLine.Options) Assert.Contains(option.Name, Usage.Text);
        // The accepted counterpart of the refusals above: install.json is a bare name, and 0.5
        // lies within 0.1 to 120.
        Assert.True(CommandLine.TryParse(new[] { "--scene", "TestRoom", "--set", "attribution.file=install.json", "--set", "remoteConfig.timeoutSeconds=0.5" }, out var cmd, out var error), error);
        Assert.Equal("TestRoom", cmd.Scene);
        Assert.Equal(2, cmd.Settings.Count);
    }

    [Fact]
    public void The_process_part_of_the_bench_is_a_switch_of_its_own()
    {
        // The two switches are read apart, so asking for the process part must not turn on
        // RunBench as well.
        Assert.True(CommandLine.TryParse(new[] { "--bench-process" }, out var cmd, out _));
        Assert.True(cmd.RunBenchProcess);
        Assert.False(cmd.RunBench);
    }

    [Fact]
    public void Check_levels_takes_every_later_argument_as_a_file()
    {
        Assert.True(CommandLine.TryParse(new[] { "--check-levels", "a.json", "--log" }, out var cmd, out _));
        // Once --check-levels is seen, --log is no longer an option but the name of a second file.
        Assert.Equal(new[] { "a.json", "--log" }, cmd.CheckLevels);
        Assert.True(CommandLine.TryParse(new[] { "--check-levels" }, out var all, out _));
        // An empty list means the option was given without files, while null means it was not
        // given; code that reads CheckLevels must keep the two apart.
        Assert.Empty(all.CheckLevels!);
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var none, out _));
        Assert.Null(none.CheckLevels);
    }
}
