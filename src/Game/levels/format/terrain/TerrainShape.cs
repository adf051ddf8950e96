using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Draws one piece of a level's ground in world units from its outline: a closed outline as a filled
/// body with specks, a surface strip along every edge that faces up, and its edge; an open chain as a
/// thick band with its surface on top. Triangles, specks and surfaces are worked out once, when the
/// piece is made.
/// </summary>
public sealed class TerrainShape : Component, IDrawable
{
    public const float EdgeWidth = 0.08f;
    public const float ChainWidth = 0.25f;
    public const float TopWidth = 0.32f;
    public const float TopLightWidth = 0.07f;
    /// <summary>An edge is a top when its outward normal points at least this much up.</summary>
    public const float TopFacing = 0.5f;
    public const float SpeckRadius = 0.09f;
    public const int SortingOrder = 0;

    public Vector2[] points = Array.Empty<Vector2>();
    public bool closed = true;
    public int skin;
    /// <summary>The look drawn; the skin's by default, a level's terrain skin may replace it.</summary>
    public TerrainLooks.Look? profile;
    private Vector2[] triangles = Array.Empty<Vector2>();
    private Vector2[] specks = Array.Empty<Vector2>();
    private (Vector2 From, Vector2 To)[] tops = Array.Empty<(Vector2, Vector2)>();

    public IReadOnlyList<(Vector2 From, Vector2 To)> Tops => tops;

    protected override void OnCreate() => Prepare();

    protected override void OnCloned(Component source) => Prepare();

    public void Draw(DrawContext context)
    {
        var look = profile ?? TerrainLooks.Get(skin);
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        if (closed)
        {
            if (triangles.Length > 0) list.Triangles(triangles, look.Fill);
            foreach (var s in specks) list.Circle(s, SpeckRadius, look.Speck);
            list.Polyline(points, EdgeWidth, look.Edge, closed: true);
        }
        else list.Polyline(points, ChainWidth, look.Fill);
        foreach (var (from, to) in tops)
        {
            // The strip hangs just inside the top edge; a bright lip marks where feet go.
            var down = new Vector2(0f, -TopWidth / 2f + EdgeWidth / 2f);
            list.Line(from + down, to + down, TopWidth, look.Top);
            list.Line(from, to, TopLightWidth, look.TopLight);
        }
    }

    private void Prepare()
    {
        triangles = closed ? OutlineTriangulator.Triangulate(points) ?? Array.Empty<Vector2>() : Array.Empty<Vector2>();
        specks = Specks(triangles);
        tops = closed ? UpFacingEdges(points) : ChainTops(points);
    }

    // Edges of the outline whose outward side faces up, whichever way the outline winds.
    private static (Vector2, Vector2)[] UpFacingEdges(Vector2[] outline)
    {
        if (outline.Length < 3) return Array.Empty<(Vector2, Vector2)>();
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        var outwardSign = area >= 0f ? 1f : -1f;
        var result = new List<(Vector2, Vector2)>();
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var d = b - a;
            if (d.LengthSquared() < 1e-8f) continue;
            var outward = Vector2.Normalize(new Vector2(d.Y, -d.X)) * outwardSign;
            if (outward.Y >= TopFacing) result.Add((a, b));
        }
        return result.ToArray();
    }

    // An open chain is a ledge stood on from above: its surface runs along every edge not steeper than a wall.
    private static (Vector2, Vector2)[] ChainTops(Vector2[] chain)
    {
        var result = new List<(Vector2, Vector2)>();
        for (var i = 0; i + 1 < chain.Length; i++)
        {
            var d = chain[i + 1] - chain[i];
            if (d.LengthSquared() < 1e-8f) continue;
            if (MathF.Abs(Vector2.Normalize(d).X) >= TopFacing) result.Add((chain[i], chain[i + 1]));
        }
        return result.ToArray();
    }

    // Pebbles in the body, placed from the triangles so they are the same every time the level is built.
    private static Vector2[] Specks(Vector2[] triangles)
    {
        var result = new List<Vector2>();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            var centre = (a + b + c) / 3f;
            var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
            if (area < 0.5f) continue;
            result.Add(centre);
            if (area < 3f) continue;
            result.Add((centre * 2f + a) / 3f);
            result.Add((centre * 2f + b) / 3f);
            result.Add((centre * 2f + c) / 3f);
        }
        return result.ToArray();
    }
}
