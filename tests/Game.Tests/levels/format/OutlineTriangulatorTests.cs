/*
 * Checks that an outline is cut into counter-clockwise triangles whose areas add up to the
 * outline's own, and that an outline which cannot be filled gives null. The result is a flat array
 * in which every three points form one triangle.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Levels.Format;

public class OutlineTriangulatorTests
{
    /// <summary>
    /// Areas by hand: the L is 1 x 3 plus 2 x 1 = 5, and the ground is 40 x 4 less a pit of 8 x 2,
    /// so 160 - 16 = 144.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Outlines => new()
    {
        { "square", new Vector2[] { new(0, 0), new(2, 0), new(2, 2), new(0, 2) }, 4f },
        { "clockwise L", new Vector2[] { new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0) }, 5f },
        { "ground with a pit", new Vector2[] { new(-20, -8), new(20, -8), new(20, -4), new(4, -4), new(4, -6), new(-4, -6), new(-4, -4), new(-20, -4) }, 144f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_simple_outline_is_filled_exactly(string name, Vector2[] outline, float area)
    {
        var triangles = OutlineTriangulator.Triangulate(outline);
        Assert.NotNull(triangles);
        var sum = 0f;
        for (var i = 0; i < triangles!.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // Twice the signed area, positive when a, b, c turn counter-clockwise, even for the
            // clockwise L.
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0f, $"{name}: triangle {i / 3} is not counter-clockwise");
            sum += cross / 2f;
        }
        Assert.Equal(area, sum, 3);
    }

    [Fact]
    public void A_crossing_or_flat_outline_cannot_be_filled()
    {
        // The edges (0,0)-(2,2) and (2,0)-(0,2) cross at (1,1); the second outline lies wholly on
        // y = 0.
        Assert.Null(OutlineTriangulator.Triangulate(new Vector2[] { new(0, 0), new(2, 2), new(2, 0), new(0, 2) }));
        Assert.Null(OutlineTriangulator.Triangulate(new Vector2[] { new(0, 0), new(1, 0), new(2, 0) }));
    }
}
