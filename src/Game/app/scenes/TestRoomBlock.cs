/*
 * Draws a filled polygon with an outline, turning its local points into world positions on each
 * Draw so that it follows a moving transform. It only draws; collision comes from whatever
 * collider the same object carries.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>A solid piece of the test room drawn as its outline polygon (local points), filled with a flat colour.</summary>
public sealed class TestRoomBlock : Component, IDrawable
{
    public Vector2[] points = Array.Empty<Vector2>();
    public Color color = Color.FromHex("#6b8f5e");
    public Color edge = Color.FromHex("#3f5a36");
    private Vector2[] world = Array.Empty<Vector2>();

    /// <summary>
    /// A clone starts with an empty buffer, so it cannot write into an array shared with its
    /// source.
    /// </summary>
    protected override void OnCloned(Component source) => world = Array.Empty<Vector2>();

    public void Draw(DrawContext context)
    {
        if (points.Length < 3) return;
        // One extra entry closes the outline: four points need five, the last repeating the first.
        // The fill takes only the first four.
        if (world.Length != points.Length + 1) world = new Vector2[points.Length + 1];
        var m = Transform.LocalToWorld;
        for (var i = 0; i < points.Length; i++) world[i] = Vector2.Transform(points[i], m);
        world[points.Length] = world[0];
        var list = context.World;
        list.CurrentOrder = 0;
        list.Polygon(world.AsSpan(0, points.Length), color);
        list.Polyline(world, 0.06f, edge);
    }
}
