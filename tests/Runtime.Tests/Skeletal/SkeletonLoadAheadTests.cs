/*
 * Checks the two-stage loading of skeletons: LoadAhead starts a parse for a registered path, and
 * Load hands out its result, its error, or null when there is no such content. Tests register text
 * under a path first, since both calls find their content there.
 */
using Orvane.Runtime.Skeletal;

namespace Orvane.Runtime.Tests.Skeletal;

/// <summary>A skeleton parsed ahead on a worker is the one the first load takes, with the errors a load on the frame would give.</summary>
public sealed class SkeletonLoadAheadTests : IDisposable
{
    private const string Json = """
    { "name": "stick", "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 0.5 } ], "slots": [ { "name": "arm", "bone": "arm" } ] }
    """;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Registers a factory rather than an asset, so the text asset is made when the resource is
    /// asked for.
    /// </summary>
    private void Content(string path, string text) => host.Engine.Resources.Register(path, () => new TextAsset(path, text));

    [Fact]
    public void The_first_load_takes_the_skeleton_parsed_ahead_and_later_loads_share_it()
    {
        Content("Skeletons/Stick", Json);

        Assert.True(SkeletonAssets.LoadAhead("Skeletons/Stick"));
        // False here means there was nothing new to start, not that something failed: the load
        // below still succeeds.
        Assert.False(SkeletonAssets.LoadAhead("Skeletons/Stick"));
        var data = SkeletonAssets.Load("Skeletons/Stick");

        Assert.NotNull(data);
        Assert.Equal(new[] { "root", "arm" }, data!.Bones.Select(b => b.Name));
        Assert.Same(data, SkeletonAssets.Load("Skeletons/Stick"));
    }

    [Fact]
    public void A_missing_file_is_not_parsed_ahead_and_a_broken_one_fails_its_load_with_the_parse_error()
    {
        Assert.False(SkeletonAssets.LoadAhead("Skeletons/None"));
        Assert.Null(SkeletonAssets.Load("Skeletons/None"));

        Content("Skeletons/Broken", """{ "bones": [ { "name": "arm", "parent": "nobody" } ] }""");
        // True only says that the parse was taken on. Its error is kept and thrown by Load, where
        // a caller can handle it.
        Assert.True(SkeletonAssets.LoadAhead("Skeletons/Broken"));
        var error = Assert.Throws<FormatException>(() => SkeletonAssets.Load("Skeletons/Broken"));
        Assert.Contains("Skeletons/Broken", error.Message, StringComparison.Ordinal);
    }
}
