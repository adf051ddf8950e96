/*
 * Checks that ShuffleBag hands out its items in random order, each once per pass, and that
 * changing the items keeps later draws valid. A headless host is created for each test because the
 * bag draws from the engine's random numbers. Most tests draw a whole pass and sort it, so they
 * check the contents without depending on the order.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;

namespace Orvane.Engine.Tests.Utilities;

public sealed class ShuffleBagTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static int[] Draw(ShuffleBag<int> bag, int n) => Enumerable.Range(0, n).Select(_ => bag.Next()).ToArray();

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void Every_pass_returns_each_item_once(int count)
    {
        var items = Enumerable.Range(1, count).ToArray();
        var bag = new ShuffleBag<int>(items);
        // Four passes on the same bag also cover the refill between passes, where an item could be
        // repeated or lost.
        for (var pass = 0; pass < 4; pass++)
            Assert.Equal(items, Draw(bag, count).OrderBy(x => x));
    }

    [Fact]
    public void Passes_are_shuffled_differently()
    {
        var bag = new ShuffleBag<int>(Enumerable.Range(0, 9));
        var passes = Enumerable.Range(0, 6).Select(_ => string.Join(",", Draw(bag, 9))).ToList();
        // Asks only that the six passes are not all alike, since two of them may match by chance.
        Assert.True(passes.Distinct().Count() > 1);
    }

    [Fact]
    public void One_item_always_comes_out_and_an_empty_bag_gives_the_default()
    {
        Assert.Equal(new[] { 7, 7, 7 }, Draw(new ShuffleBag<int>(new[] { 7 }), 3));
        Assert.Equal(0, new ShuffleBag<int>().Next());
        Assert.Null(new ShuffleBag<string>(2).Next());

        var cleared = new ShuffleBag<int>(new[] { 1, 2 });
        cleared.Clear();
        Assert.Equal(0, cleared.Next());
    }

    [Fact]
    public void Adding_starts_a_new_pass_that_includes_the_new_item()
    {
        var bag = new ShuffleBag<int>(new[] { 1, 2, 3 });
        // One item is already drawn, so if Add merely continued the pass, four draws could not be
        // sure to give all four items.
        bag.Next();
        bag.Add(4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Draw(bag, 4).OrderBy(x => x));
    }

    [Fact]
    public void Removing_keeps_drawing_from_the_items_left()
    {
        var bag = new ShuffleBag<int>(new[] { 1, 2, 3, 4 });
        bag.Next();
        Assert.True(bag.Remove(2));
        bag.RemoveAt(0);
        Assert.Equal(2, bag.Count);
        // The copy is taken after both removals, and six draws from two items cover three passes.
        var left = bag.ToArray();
        for (var i = 0; i < 6; i++) Assert.Contains(bag.Next(), left);
        Assert.DoesNotContain(2, bag);
    }

    [Fact]
    public void Draws_follow_the_engine_random_seed()
    {
        var first = Draw(new ShuffleBag<int>(Enumerable.Range(0, 9)), 9);
        // The first host ends before the second starts, so the new bag draws from a newly started
        // engine; equal sequences show that both start from the same seed.
        host.Dispose();
        using var again = new HeadlessHost();
        Assert.Equal(first, Draw(new ShuffleBag<int>(Enumerable.Range(0, 9)), 9));
    }
}
