using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Draws one piece of a level's ground in world units: a closed outline filled with its look and
/// edged, or an open chain as a thick line. The fill is cut into triangles once, when the piece is made.
/// </summary>
public sealed class TerrainShape : Component, IDrawable
{
    public const float EdgeWidth = 0.08f;
    public const float ChainWidth = 0.25f;

    public Vector2[] points = Array.Empty<Vector2>();
    public bool closed = true;
    public int skin;
    private Vector2[] triangles = Array.Empty<Vector2>();

    protected override void OnCreate() => Prepare();

    protected override void OnCloned(Component source) => Prepare();

    public void Draw(DrawContext context)
    {
        var look = TerrainLooks.Get(skin);
        var list = context.World;
        var before = list.CurrentTransform;
        list.CurrentOrder = 0;
        list.CurrentTransform = Transform.LocalToWorld;
        if (closed)
        {
            if (triangles.Length > 0) list.Triangles(triangles, look.Fill);
            list.Polyline(points, EdgeWidth, look.Edge, closed: true);
        }
        else list.Polyline(points, ChainWidth, look.Fill);
        list.CurrentTransform = before;
    }

    private void Prepare() =>
        triangles = closed ? OutlineTriangulator.Triangulate(points) ?? Array.Empty<Vector2>() : Array.Empty<Vector2>();
}
