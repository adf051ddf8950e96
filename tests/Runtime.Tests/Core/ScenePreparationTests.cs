/*
 * Registers a scene with small preparation pieces, loads it and compares the order in which the
 * pieces and the build ran. Pieces and build append to one list, ran, so a single comparison shows
 * both what ran and when. The tests cover a load held before activation, a piece that throws and a
 * synchronous load.
 */
namespace Orvane.Runtime.Tests.Core;

/// <summary>A scene's preparation: its pieces spread over the frames an asynchronous load waits, the rest at activation.</summary>
public sealed class ScenePreparationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly List<string> ran = new();

    public ScenePreparationTests() => host.Engine.Log.AddSink(log);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name is recorded when the returned function is called, not when it is made. Returning
    /// false reports that nothing was done, which lets the next piece run in the same frame.
    /// </summary>
    private Func<bool> Piece(string name, bool worked = true) => () =>
    {
        ran.Add(name);
        return worked;
    };

    private void Register(params Func<bool>[] pieces) =>
        host.Engine.Scenes.Register(new SceneDefinition("Next", 1, _ => ran.Add("built")) { Prepare = pieces });

    [Fact]
    public void A_held_load_runs_a_piece_a_frame_one_that_did_nothing_giving_way_and_the_rest_before_the_build()
    {
        Register(Piece("a"), Piece("b", worked: false), Piece("c"), Piece("d"), Piece("e"));
        var op = host.Engine.Scenes.LoadSceneAsync(1)!;
        op.AllowSceneActivation = false;

        host.Step();
        Assert.Equal(new[] { "a" }, ran);
        // b returns false, so c follows it in this frame; d gets the next one, and e is left for
        // activation.
        host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        host.Step();
        Assert.Equal(new[] { "a", "b", "c", "d" }, ran);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "built" }, ran);
        Assert.True(op.IsDone);
        host.RunFrames(3);
        // Five pieces and one build: later frames repeat none of them.
        Assert.Equal(6, ran.Count);
    }

    [Fact]
    public void A_piece_that_throws_is_logged_and_the_load_goes_on()
    {
        Register(() => throw new InvalidOperationException("broken piece"), Piece("after"));
        host.Engine.Scenes.LoadSceneAsync(1);
        // Activation is not held here, so the load completes by itself within these frames.
        host.RunFrames(10);

        Assert.Equal(new[] { "after", "built" }, ran);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken piece", StringComparison.Ordinal));
        Assert.Equal("Next", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_synchronous_load_builds_without_the_pieces()
    {
        Register(Piece("a"));
        host.Engine.Scenes.LoadScene(1);
        host.RunFrames(3);
        Assert.Equal(new[] { "built" }, ran);
    }
}
