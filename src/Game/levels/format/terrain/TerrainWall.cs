using System.Numerics;
using Orvane.Runtime;

/// <summary>The wall behind a level's ground, centred on its object: a fill with the skin's pattern of lines.</summary>
public sealed class TerrainWall : Component, IDrawable
{
    public const int SortingOrder = -10;
    public TerrainLooks.Wall wall = TerrainLooks.All()[0].Wall;
    public Vector2 size = Vector2.One;

    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = size / 2f;
        list.Rect(-half, half, wall.Fill);
        switch (wall.Pattern)
        {
            case TerrainLooks.WallPattern.Bricks: Courses(list, half, 0.8f, 1.6f); break;
            case TerrainLooks.WallPattern.Blocks: Courses(list, half, 1.5f, 2.5f); break;
            case TerrainLooks.WallPattern.Planks: Planks(list, half); break;
            default: Soil(list, half); break;
        }
    }

    // Rows of bricks or blocks, every other row shifted by half a brick.
    private void Courses(DrawList list, Vector2 half, float height, float width)
    {
        const float line = 0.08f;
        var row = 0;
        for (var y = -half.Y; y < half.Y; y += height, row++)
        {
            var top = MathF.Min(y + height, half.Y);
            list.Line(new Vector2(-half.X, y), new Vector2(half.X, y), line, wall.Line);
            var shift = row % 2 == 0 ? 0f : width / 2f;
            for (var x = -half.X + shift; x < half.X; x += width)
                list.Line(new Vector2(x, y), new Vector2(x, top), line, wall.Line);
        }
    }

    private void Planks(DrawList list, Vector2 half)
    {
        const float width = 0.9f;
        var i = 0;
        for (var x = -half.X; x < half.X; x += width, i++)
        {
            list.Line(new Vector2(x, -half.Y), new Vector2(x, half.Y), 0.07f, wall.Line);
            // Knots and joints at staggered heights, so the boards do not read as stripes.
            var joint = -half.Y + ((i * 2.7f) % MathF.Max(size.Y, 1f));
            list.Line(new Vector2(x, joint), new Vector2(MathF.Min(x + width, half.X), joint), 0.06f, wall.Line);
        }
    }

    private void Soil(DrawList list, Vector2 half)
    {
        var i = 0;
        for (var y = -half.Y + 0.6f; y < half.Y; y += 1.3f)
            for (var x = -half.X + (i++ % 3) * 0.5f; x < half.X; x += 2.1f)
                list.Circle(new Vector2(x, y), 0.12f + (i % 4) * 0.04f, wall.Line);
    }
}
