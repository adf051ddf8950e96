/*
 * Feeds BenchReport invented figures and checks which failures it lists and which JSON sections it
 * writes; nothing is measured here.
 */
using TwinGates.Bench;

namespace TwinGates.Tests.Bench;

public class BenchReportTests
{
    /// <summary>
    /// The bare window's 200 ms and 100 MiB are the baseline. 250 ms and 125 MiB are both 1.25x and
    /// pass, while 270 / 200 = 1.35x and 140 / 100 = 1.40x are reported.
    /// </summary>
    private static ProcessFigures[] Processes(double gameMs, double gameMiB) => new[]
    {
        new ProcessFigures("Twin Gates", gameMs, gameMiB),
        new ProcessFigures("bare frame loop", 100, 33),
        new ProcessFigures("bare window", 200, 100),
    };

    [Theory]
    [InlineData(250, 125, new string[0])]
    [InlineData(270, 125, new[] { "start-up 1.35x the bare window's" })]
    [InlineData(250, 140, new[] { "peak memory 1.40x the bare window's" })]
    public void The_process_part_alone_is_held_to_the_bare_window_and_asks_for_no_levels(double ms, double mib, string[] expected)
    {
        var report = new BenchReport(null, Processes(ms, mib), null);
        Assert.Equal(expected, report.Failures());
        var json = new StringWriter();
        report.WriteJson(json);
        Assert.DoesNotContain("\"levels\"", json.ToString());
        Assert.Contains("\"startupAgainstBareWindow\"", json.ToString());
    }

    [Fact]
    public void Measured_levels_must_be_found_and_an_unmeasured_process_is_a_failure_when_it_was_asked_for()
    {
        // An empty array means levels were asked for and none found, which fails; null leaves that
        // part out.
        Assert.Equal(new[] { "no level was found" }, new BenchReport(Array.Empty<LevelFigures>(), null, null).Failures());
        Assert.Equal(new[] { "no display" }, new BenchReport(null, null, "no display").Failures());
    }
}
