using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

/// <summary>
/// A platform that closes on a character with no way out crushes it: the character dies, and the platform
/// keeps its course (machinery does not stop for a body). A character the platform merely pushes stands
/// inside it by at most the platform's last step of motion, since it gets out every step; one that stays
/// deeper than that is held by something on its other side.
/// </summary>
public sealed class PlatformCrush : Component
{
    /// <summary>How much deeper than one step of motion a body must stand in the platform to count as crushed.</summary>
    public const float CrushDepth = 0.12f;

    public SimplePlatform? platform;
    public BoxCollider2D? box;

    private readonly Collider2D[] found = new Collider2D[4];
    private Vector2 lastPosition;
    private float lastAngle;
    private bool started;

    protected override void OnPhysicsStep()
    {
        if (platform == null || box == null || !box.IsInSimulation) return;
        var position = platform.Transform.Position2D;
        var angle = platform.Transform.Rotation;
        // Motion of the last step, of the body's middle and of its ends when it turns.
        var motion = started ? Vector2.Distance(position, lastPosition) + MathF.Abs(Mathf.DeltaAngle(lastAngle, angle)) * Mathf.Deg2Rad * box.Size.X / 2f : 0f;
        lastPosition = position;
        lastAngle = angle;
        started = true;
        var count = Physics2D.OverlapCollider(box, ContactFilter2D.WithMask(1 << GameLayers.Character, ignoreTriggers: true), found);
        for (var i = 0; i < count; i++)
        {
            var actor = found[i].AttachedRigidbody?.GetComponent<CharacterActor>();
            if (actor == null || Depth(actor) <= motion + CrushDepth) continue;
            if (actor.GetComponent<Character>() is { Alive: true } character)
            {
                Logs.Log($"[Platform] {character.SceneObject.Name} crushed by {SceneObject.Name}");
                character.Kill();
            }
        }
    }

    /// <summary>How far the actor's body stands inside the platform, measured in the platform's own frame.</summary>
    private float Depth(CharacterActor actor)
    {
        var t = platform!.Transform;
        var half = box!.Size / 2f;
        var size = actor.BodySize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = actor.Position - actor.Right * (size.X / 2f);
        corners[1] = actor.Position + actor.Right * (size.X / 2f);
        corners[2] = corners[0] + actor.Up * size.Y;
        corners[3] = corners[1] + actor.Up * size.Y;
        foreach (var c in corners)
        {
            var local = t.InverseTransformPoint(c) - box.Offset;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var x = MathF.Min(max.X, half.X) - MathF.Max(min.X, -half.X);
        var y = MathF.Min(max.Y, half.Y) - MathF.Max(min.Y, -half.Y);
        return MathF.Max(0f, MathF.Min(x, y));
    }
}
