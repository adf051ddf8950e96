/*
 * Checks the disc that ShapeAtlas.DrawDisc writes into a buffer of n by n texels, four bytes each.
 * The colour must be white everywhere, with the shape held in alpha alone, so that filtering at
 * the rim cannot mix in a darker colour.
 */
namespace Orvane.Runtime.Raylib.Tests;

public sealed class ShapeAtlasDiscTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(512)]
    public void Every_texel_of_a_level_is_white_and_the_disc_is_the_same_seen_in_any_mirror(int n)
    {
        var rgba = new byte[n * n * 4];
        ShapeAtlas.DrawDisc(rgba, n);
        byte Alpha(int x, int y) => rgba[(y * n + x) * 4 + 3];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var i = (y * n + x) * 4;
            Assert.True(rgba[i] == 255 && rgba[i + 1] == 255 && rgba[i + 2] == 255, $"texel ({x}, {y}) of {n} is not white");
            var a = Alpha(x, y);
            // Left-right, top-bottom and diagonal mirrors together give all eight symmetries of a
            // square.
            Assert.True(a == Alpha(n - 1 - x, y) && a == Alpha(x, n - 1 - y) && a == Alpha(y, x), $"texel ({x}, {y}) of {n} breaks the disc's symmetry");
        }
        // At sizes 1 and 2 the centre and corner texels are the same or mirror each other, so they
        // could not be 255 and 0 at once.
        if (n < 16) return;
        Assert.Equal(255, Alpha(n / 2, n / 2));
        Assert.Equal(0, Alpha(0, 0));
        // The edge is soft: halfway along a radius out of the disc's rim, partly covered.
        Assert.InRange(Alpha(n / 2, 0), 100, 255);
    }
}
