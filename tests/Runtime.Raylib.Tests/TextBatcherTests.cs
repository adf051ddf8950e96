using System.Numerics;

namespace Orvane.Runtime.Raylib.Tests;

/// <summary>Which held texts are drawn together, and in what order, once a shape or the list's end lets them go.</summary>
public sealed class TextBatcherTests
{
    private static PixelBox Box(float x, float y, float w = 100f, float h = 40f) => new(new Vector2(x, y), new Vector2(x + w, y + h));

    [Fact]
    public void Texts_apart_are_grouped_by_font_and_size_in_the_order_each_group_first_came()
    {
        var batcher = new TextBatcher();
        batcher.Hold(1, Box(0, 0), font: 0, size: 44);
        batcher.Hold(3, Box(0, 100), font: 1, size: 72);
        batcher.Hold(5, Box(0, 200), font: 0, size: 44);
        batcher.Hold(7, Box(0, 300), font: 1, size: 72);
        Assert.Equal(new[] { 1, 5, 3, 7 }, batcher.Drain().ToArray());
        Assert.Equal(0, batcher.Count);
    }

    [Fact]
    public void Overlapping_texts_of_different_groups_keep_their_order()
    {
        var batcher = new TextBatcher();
        batcher.Hold(1, Box(0, 0), font: 0, size: 44);
        batcher.Hold(2, Box(50, 10), font: 1, size: 30); // written over the first
        batcher.Hold(3, Box(0, 200), font: 0, size: 44);
        Assert.Equal(new[] { 1, 2, 3 }, batcher.Drain().ToArray());
    }

    [Theory]
    [InlineData(90f, 30f, true)]   // over the text's corner
    [InlineData(100f, 0f, false)]  // just touching its right edge
    [InlineData(0f, 45f, false)]   // below it
    public void A_shape_overlapping_a_held_text_is_seen(float x, float y, bool overlaps)
    {
        var batcher = new TextBatcher();
        batcher.Hold(1, Box(0, 0), font: 0, size: 44);
        Assert.Equal(overlaps, batcher.Overlaps(Box(x, y, 20f, 20f)));
    }
}
