using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Orvane.Runtime.Physics;

/// <summary>
/// One convex piece of a collider in world space: a polygon, an edge (two points) or a circle (one point
/// and a radius). The buffers are reused so that per-step geometry allocates nothing.
/// </summary>
internal sealed class ConvexShape
{
    public const int MaxVertices = 8;

    public readonly Vector2[] Vertices = new Vector2[MaxVertices];
    public readonly Vector2[] Normals = new Vector2[MaxVertices];
    public int Count;
    public float Radius;
    public Vector2 Centroid;

    /// <summary>Loads child <paramref name="child"/> of a fixture, placed by <paramref name="xf"/>.</summary>
    public void Load(Fixture fixture, int child, in ATransform xf)
    {
        var shape = fixture.Shape;
        Radius = 0f;
        switch (shape)
        {
            case PolygonShape polygon:
                Count = Math.Min(polygon.Vertices.Count, MaxVertices);
                for (var i = 0; i < Count; i++) Vertices[i] = Apply(xf, polygon.Vertices[i].ToNumerics());
                break;
            case CircleShape circle:
                Count = 1;
                Vertices[0] = Apply(xf, circle.Position.ToNumerics());
                Radius = circle.Radius;
                break;
            case ChainShape chain:
                Count = 2;
                Vertices[0] = Apply(xf, chain.Vertices[child].ToNumerics());
                Vertices[1] = Apply(xf, chain.Vertices[child + 1].ToNumerics());
                break;
            case EdgeShape edge:
                Count = 2;
                Vertices[0] = Apply(xf, edge.Vertex1.ToNumerics());
                Vertices[1] = Apply(xf, edge.Vertex2.ToNumerics());
                break;
            default:
                Count = 0;
                break;
        }
        Finish();
    }

    /// <summary>A circle in world space (for overlap queries).</summary>
    public void SetCircle(Vector2 center, float radius)
    {
        Count = 1;
        Vertices[0] = center;
        Radius = radius;
        Finish();
    }

    /// <summary>A box in world space, its sides along <paramref name="right"/> and <paramref name="up"/>.</summary>
    public void SetBox(Vector2 center, Vector2 halfExtents, Vector2 right, Vector2 up)
    {
        Count = 4;
        Radius = 0f;
        var x = right * halfExtents.X;
        var y = up * halfExtents.Y;
        Vertices[0] = center - x - y;
        Vertices[1] = center + x - y;
        Vertices[2] = center + x + y;
        Vertices[3] = center - x + y;
        Finish();
    }

    /// <summary>The extent of the shape along <paramref name="axis"/>.</summary>
    public void Project(Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = -float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var d = Vector2.Dot(Vertices[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        min -= Radius;
        max += Radius;
    }

    /// <summary>Moves every vertex; normals are unchanged.</summary>
    public void Translate(Vector2 delta)
    {
        for (var i = 0; i < Count; i++) Vertices[i] += delta;
        Centroid += delta;
    }

    private void Finish()
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < Count; i++) sum += Vertices[i];
        Centroid = Count > 0 ? sum / Count : Vector2.Zero;
        if (Count == 2)
        {
            var d = Vertices[1] - Vertices[0];
            Normals[0] = SafeNormalize(new Vector2(d.Y, -d.X));
        }
        else if (Count >= 3)
        {
            // The physics engine keeps polygons counter-clockwise, so the right-hand perpendicular points out.
            for (var i = 0; i < Count; i++)
            {
                var d = Vertices[(i + 1) % Count] - Vertices[i];
                Normals[i] = SafeNormalize(new Vector2(d.Y, -d.X));
            }
        }
    }

    /// <summary>World bounds, grown by <paramref name="margin"/>. (The engine's per-fixture boxes go stale when a body is moved by hand.)</summary>
    public AABB Bounds(float margin = 0f)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(-float.MaxValue);
        for (var i = 0; i < Count; i++)
        {
            min = Vector2.Min(min, Vertices[i]);
            max = Vector2.Max(max, Vertices[i]);
        }
        var grow = new Vector2(Radius + margin);
        return new AABB((min - grow).ToAether(), (max + grow).ToAether());
    }

    /// <summary>How many separating-axis candidates this shape contributes from its own faces.</summary>
    public int AxisCount => Count == 2 ? 1 : Count >= 3 ? Count : 0;

    private static Vector2 Apply(in ATransform xf, Vector2 v) =>
        new(xf.p.X + xf.q.R * v.X - xf.q.i * v.Y, xf.p.Y + xf.q.i * v.X + xf.q.R * v.Y);

    internal static Vector2 SafeNormalize(Vector2 v)
    {
        var len = v.Length();
        return len > 1e-9f ? v / len : Vector2.UnitY;
    }
}
