using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

/// <summary>
/// What must hold after every frame of any play of a level: no error logged (the engine logs what a hook
/// throws), every body's and character's position and velocity finite, every living character inside the
/// level's boundary, and no character or moving body with its centre inside solid terrain.
/// </summary>
public sealed class PlayInvariants
{
    /// <summary>How far past the boundary a character may be (a jump over the top edge, a fall in progress).</summary>
    public const float BoundaryMargin = 3f;

    /// <summary>How deep inside a terrain outline a centre must be to count as inside it, not touching it.</summary>
    public const float TerrainDepth = 0.25f;

    private readonly IReadOnlyList<Vector2[]> solids;
    private readonly MemoryLogSink log;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<CharacterActor> actors = new();

    public PlayInvariants(LevelModel level, MemoryLogSink log)
    {
        solids = level.Terrain.Where(t => t.Shape == TerrainShapeKind.Polygon).Select(t => t.Points.ToArray()).ToArray();
        this.log = log;
    }

    /// <summary>Frames looked at so far.</summary>
    public int Checked { get; private set; }

    /// <summary>The first thing wrong after this frame, or null.</summary>
    public string? Check()
    {
        Checked++;
        foreach (var e in log.Entries)
            if (e.Level == LogLevel.Error) return "error logged: " + e.Message;
        log.Clear();
        if (!GameController.HasInstance || GameController.Instance!.LevelController is not { IsDestroyed: false } level) return null;
        var root = level.SceneObject;
        bodies.Clear();
        root.GetComponentsInChildren(bodies);
        foreach (var b in bodies)
        {
            if (!Finite(b.Position) || !Finite(b.LinearVelocity)) return $"{b.Name}: position {b.Position} or velocity {b.LinearVelocity} is not finite";
            if (b.BodyType == RigidbodyType2D.Dynamic && InsideTerrain(b.Position) is { } piece) return $"{b.Name} at {b.Position} is inside terrain piece {piece}";
        }
        var area = root.GetComponentInChildren<LevelBound>()?.Area;
        actors.Clear();
        root.GetComponentsInChildren(actors);
        foreach (var a in actors)
        {
            if (!Finite(a.Position) || !Finite(a.Velocity)) return $"{a.Name}: position {a.Position} or velocity {a.Velocity} is not finite";
            if (a.GetComponent<Character>() is not { Alive: true }) continue;
            if (area is { } r && !Inside(r, a.Position, BoundaryMargin)) return $"{a.Name} at {a.Position} is alive outside the level's boundary {r}";
            if (InsideTerrain(a.Center) is { } piece) return $"{a.Name} at {a.Center} is inside terrain piece {piece}";
        }
        return null;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool Inside(Rect r, Vector2 p, float margin) =>
        p.X >= r.X - margin && p.X <= r.XMax + margin && p.Y >= r.Y - margin && p.Y <= r.YMax + margin;

    private int? InsideTerrain(Vector2 p)
    {
        for (var i = 0; i < solids.Count; i++)
            if (IsDeepInside(solids[i], p, TerrainDepth)) return i;
        return null;
    }

    /// <summary>Whether <paramref name="p"/> lies inside the closed outline, farther than <paramref name="depth"/> from its edges.</summary>
    public static bool IsDeepInside(Vector2[] outline, Vector2 p, float depth) => Contains(outline, p) && DistanceToOutline(outline, p) > depth;

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToOutline(Vector2[] polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var ab = polygon[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
