using System.Numerics;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A beam cast every frame from its source along the source's right: it stops on the first thing it
/// hits unless that is a mirror, off which it turns, for at most eight hits. The line goes through every
/// hit; each hit receiver is lit with the beam's power.
/// </summary>
public sealed class Laser : Component, IDrawable
{
    public const int MaxHits = 8;
    /// <summary>A reflected ray starts this far off the mirror, so it does not meet the mirror it leaves.</summary>
    public const float LeaveDistance = 1e-3f;
    public const int SortingOrder = 13;

    public LaserLine? lineRenderer;
    public Transform? sourceLight;
    /// <summary>Moved to the beam's end every frame; optional.</summary>
    public Transform? finishEfx;
    public float maxDistance = 30f;
    public float power = 0.5f;
    public int layerMask = GameLayers.Mask(new[] { "Ground", "Crate", "Mirror", "Character", "Platform", "Trigger" });
    public int reflectLayerMask = 1 << GameLayers.Mirror;
    private RaycastHit2D[] hits = new RaycastHit2D[MaxHits];
    private ILaserTargetable?[] targets = new ILaserTargetable?[MaxHits];
    private int count;

    public int HitCount => count;
    public RaycastHit2D Hit(int index) => hits[index];

    protected override void OnCloned(Component source)
    {
        hits = new RaycastHit2D[MaxHits];
        targets = new ILaserTargetable?[MaxHits];
    }

    protected override void OnUpdate()
    {
        if (lineRenderer == null || sourceLight == null) return;
        count = 0;
        var origin = sourceLight.Position2D;
        var direction = Right(sourceLight);
        Cast(origin, direction);
        DrawLine(origin, direction);
        for (var i = 0; i < count; i++)
            targets[i]?.LaserProjectile(power);
    }

    private void Cast(Vector2 from, Vector2 direction)
    {
        // Trigger volumes are not things that stop light.
        var filter = new ContactFilter2D { UseLayerMask = true, LayerMask = layerMask, IgnoreTriggers = true };
        var start = from;
        while (Physics2D.Raycast(start, direction, maxDistance, filter, out var hit))
        {
            hits[count] = hit;
            targets[count] = hit.SceneObject!.GetComponent<ILaserTargetable>();
            count++;
            if (count >= MaxHits) return;
            if (!reflectLayerMask.HasLayer(hit.SceneObject!.Layer)) return;
            direction = Vector2.Reflect(direction, hit.Normal);
            start = hit.Point + direction * LeaveDistance;
        }
    }

    private void DrawLine(Vector2 origin, Vector2 direction)
    {
        var line = lineRenderer!;
        line.positions[0] = origin;
        if (count == 0)
        {
            line.positions[1] = origin + direction * maxDistance;
            line.SetPositions(2);
        }
        else
        {
            for (var i = 0; i < count; i++) line.positions[i + 1] = hits[i].Point;
            line.SetPositions(count + 1);
        }
        if (finishEfx != null) finishEfx.Position = new Vector3(line.positions[line.positionCount - 1], finishEfx.Position.Z);
    }

    private static Vector2 Right(Transform t)
    {
        var m = t.LocalToWorld;
        var right = Vector2.TransformNormal(Vector2.UnitX, m);
        return right.LengthSquared() > 0f ? Vector2.Normalize(right) : Vector2.UnitX;
    }

    // The emitter's housing, turned the way it shoots.
    public void Draw(DrawContext context)
    {
        if (sourceLight == null) return;
        using var scope = new LocalDraw(context.World, sourceLight, SortingOrder);
        var list = scope.List;
        list.Rect(new Vector2(-0.7f, -0.35f), new Vector2(0.05f, 0.35f), HazardColors.Stripe, 0.08f);
        list.Rect(new Vector2(-0.6f, -0.25f), new Vector2(-0.05f, 0.25f), HazardColors.SteelShade, 0.05f);
        list.Circle(Vector2.Zero, 0.16f, HazardColors.Beam);
        list.Circle(Vector2.Zero, 0.07f, HazardColors.BeamCore);
    }
}
