using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Builds the moving platforms: a kinematic body with its box and look, and the machinery that moves it.</summary>
public static class PlatformBuilder
{
    public static readonly Vector2 DefaultSize = new(3f, 0.5f);
    public const float GripFriction = 1f;

    /// <summary>A platform centred at a local position under <paramref name="parent"/>.</summary>
    public static SimplePlatform Simple(Transform parent, Vector2 localPosition, Vector2 size, Color band, float angle = 0f)
    {
        var o = ElementObjects.Child(parent, "Platform", localPosition);
        o.Layer = GameLayers.Platform;
        o.Transform.LocalRotation = angle;
        var body = o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // Grippy, so what rides it starts and stops with it instead of sliding.
        var box = o.AddComponent(new BoxCollider2D { Size = size, Friction = GripFriction });
        o.AddComponent(new ShapeRenderer { sprite = TriggerLooks.Platform(size, band), sortingOrder = TriggerLooks.PlatformOrder });
        var platform = o.AddComponent(new SimplePlatform { rigidbody = body });
        return platform;
    }

    /// <summary>
    /// A platform that slides from its off point (the object's origin) by <paramref name="onOffset"/> when
    /// switched on; its way is drawn as a dotted line.
    /// </summary>
    public static SwitchMovePlatform SwitchMove(Transform? parent, Vector2 position, Vector2 size, Vector2 onOffset, bool on, float speed, Color band, string sound)
    {
        var o = ElementObjects.Child(parent, "Switch Move Platform", position);
        o.AddComponent(new WaypointPath { wayPoints = new[] { Vector3.Zero, new Vector3(onOffset, 0f) } });
        var platform = Simple(o.Transform, on ? onOffset : Vector2.Zero, size, band);
        // The points are world positions: level elements are built under a root at the origin.
        return o.AddComponent(new SwitchMovePlatform
        {
            platform = platform, isOffPoint = new Vector3(position, 0f), isOnPoint = new Vector3(position + onOffset, 0f), isOn = on,
            movementSpeed = speed, auioPlatform = SoundOf(sound),
        });
    }

    public static SwitchRotatePlatform SwitchRotate(Transform? parent, Vector2 position, Vector2 size, float angle, bool on, float degreesPerCycle, Color band, string sound)
    {
        var o = ElementObjects.Child(parent, "Switch Rotate Platform", position);
        ElementObjects.Picture(o.Transform, "Hub", Vector2.Zero, TriggerLooks.PlatformOrder + 1, TriggerLooks.Hub());
        var platform = Simple(o.Transform, Vector2.Zero, size, band, angle);
        return o.AddComponent(new SwitchRotatePlatform { platform = platform, isOn = on, rotateSpeed = degreesPerCycle, auioPlatform = SoundOf(sound) });
    }

    /// <summary>A platform that follows its path from waypoint 0 (points relative to <paramref name="position"/>).</summary>
    public static AutoMovePlatformByPath OnPath(Transform? parent, Vector2 position, Vector2 size, Vector2[] points, bool closed,
        float speed, float delay, bool clockwise, bool infinity)
    {
        var o = ElementObjects.Child(parent, "Path Platform", position);
        var path = o.AddComponent(new WaypointPath { wayPoints = points.Select(p => new Vector3(p, 0f)).ToArray(), isClosedPath = closed, closesAt = 1 });
        var platform = Simple(o.Transform, points.Length > 0 ? points[0] : Vector2.Zero, size, TriggerLooks.Free);
        return o.AddComponent(new AutoMovePlatformByPath { platform = platform, path = path, speed = speed, delay = delay, clockwise = clockwise, infinity = infinity });
    }

    /// <summary>Platforms evenly spaced round a hub at <paramref name="radius"/>, circling without tilting.</summary>
    public static Rotator Circling(Transform? parent, Vector2 position, int count, float radius, float degreesPerSecond, Vector2 size)
    {
        var o = ElementObjects.Child(parent, "Rotator", position);
        var pivot = ElementObjects.Child(o.Transform, "Pivot", Vector2.Zero);
        ElementObjects.Picture(o.Transform, "Hub", Vector2.Zero, TriggerLooks.PlatformOrder + 1, TriggerLooks.Hub());
        var entries = new Rotator.Platform[count];
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var point = ElementObjects.Child(pivot.Transform, $"Point {i}", at);
            entries[i] = new Rotator.Platform { platform = Simple(o.Transform, at, size, TriggerLooks.Free), pivot = point.Transform };
        }
        var rotator = o.AddComponent(new Rotator { pivot = pivot.Transform, platforms = entries, rotate = new Vector3(0f, 0f, degreesPerSecond) });
        o.AddComponent(new RotatorSpokes { rotator = rotator });
        return rotator;
    }

    public static Audio? SoundOf(string name) => name.Length == 0 ? null : Audio.ForSound(name);
}
