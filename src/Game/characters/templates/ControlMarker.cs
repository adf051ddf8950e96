using System.Numerics;
using Orvane.Runtime;

/// <summary>The small arrow over the head of the character the user drives.</summary>
public sealed class ControlMarker : Component, IDrawable
{
    public Color color = Color.FromHex("#ffd84a");
    public float size = 0.35f;
    private readonly Vector2[] points = new Vector2[3];

    public void Draw(DrawContext context)
    {
        var p = Transform.Position2D;
        // A slow bob, so the marker reads as a cue rather than part of the figure.
        var bob = (float)Math.Sin(Time.GameTime * 4.0) * 0.08f;
        points[0] = p + new Vector2(-size, size + bob);
        points[1] = p + new Vector2(size, size + bob);
        points[2] = p + new Vector2(0f, bob);
        var list = context.World;
        list.CurrentOrder = 20;
        list.Polygon(points, color);
        list.CurrentOrder = 0;
    }
}
