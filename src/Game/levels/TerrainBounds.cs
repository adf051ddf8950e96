using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// The world-space box around a level's terrain: the solid colliders that stand still (no body, or a
/// static one), so characters, crates, platforms and trigger volumes do not stretch it.
/// </summary>
public static class TerrainBounds
{
    /// <summary>The box around the terrain under <paramref name="root"/>, or null when it has none.</summary>
    public static Rect? Of(Transform root)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var c in root.SceneObject.GetComponentsInChildren<Collider2D>(true))
        {
            if (!IsTerrain(c)) continue;
            foreach (var p in Corners(c))
            {
                var w = c.Transform.TransformPoint(p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
    }

    public static bool IsTerrain(Collider2D c) =>
        !c.IsTrigger && (c.SceneObject.GetComponentInParent<Rigidbody2D>(true) is not { } body || body.BodyType == RigidbodyType2D.Static);

    // Local points that enclose the shape; a circle by the corners of its square.
    private static IEnumerable<Vector2> Corners(Collider2D c)
    {
        switch (c)
        {
            case BoxCollider2D b: return Box(b.Offset, b.Size / 2f);
            case CapsuleCollider2D k: return Box(k.Offset, k.Size / 2f);
            case CircleCollider2D r: return Box(r.Offset, new Vector2(r.Radius));
            case PolygonCollider2D p: return p.Points.Select(x => x + p.Offset);
            case ChainCollider2D h: return h.Points.Select(x => x + h.Offset);
            default: return Box(c.Offset, Vector2.Zero);
        }
    }

    private static Vector2[] Box(Vector2 center, Vector2 half) => new[]
    {
        center - half, center + new Vector2(half.X, -half.Y), center + half, center + new Vector2(-half.X, half.Y),
    };
}
