using Orvane.Runtime;
using Xunit.Abstractions;

namespace TwinGates.Game.Tests.Levels.Fuzz;

/// <summary>The short form of the fuzz run: random held buttons and switches on every shipped level, checked after every frame.</summary>
public sealed class FuzzTests(ITestOutputHelper output)
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);

    [Fact]
    public void Random_plays_of_every_shipped_level_keep_the_invariants()
    {
        var text = new StringWriter();
        var failures = Path.Combine(Path.GetTempPath(), "twingates-fuzz-" + Environment.ProcessId);
        var figures = Fuzzer.Run(Folder, firstSeed: 1, seeds: 2, seconds: 8f, failures, text);
        output.WriteLine(text.ToString());
        Assert.True(figures.Levels > 0);
        Assert.True(figures.Failures == 0, text.ToString());
    }

    [Fact]
    public void A_seed_makes_the_same_inputs_every_time_and_they_are_a_replay_file_that_reads_back_whole()
    {
        var a = FuzzInputs.Generate(1, 42, 10f);
        var b = FuzzInputs.Generate(1, 42, 10f);
        Assert.Equal(a.Changes, b.Changes);
        Assert.NotEqual(a.Changes, FuzzInputs.Generate(1, 43, 10f).Changes);
        Assert.Contains(a.Changes, c => c.Switch);
        // What a failure writes is what --replay reads.
        var read = ReplayReader.Read(ReplayWriter.Write(a), "fuzz.json");
        Assert.Empty(read.Errors);
        Assert.Equal(a.Changes, read.Replay!.Changes);
        Assert.Equal(42, read.Replay.Seed);
    }
}
