using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;

/// <summary>Builds the trigger volumes, the bells they ring, the path-following scenery and the spinners.</summary>
public static class TriggerableBuilder
{
    public const string Idle = "Idle";
    public const string Ring = "Ring";
    public const float RingSeconds = 0.8f;
    public const float RingDegrees = 25f;
    public static readonly Color VolumeColor = Color.FromHex("#FFFFFF").WithAlpha(0.12f);

    private static AnimatorController? bell;

    /// <summary>The bell's animator: "Idle", and "Ring" (a dying swing) on the trigger "Trigger".</summary>
    public static AnimatorController BellAnimator => bell ??= new AnimatorController("Bell")
        .AddState(Idle, 0f, sample: (a, _) => Swing(a, 0f))
        .AddState(Ring, RingSeconds, sample: (a, t) => Swing(a, RingDegrees * (1f - t) * MathF.Sin(t * MathF.Tau * 2f)))
        .AddTriggerTransition(AnimatedTriggerable.TriggerParameter, Ring, 0f)
        .AddTransition(new AnimatorTransition(Ring, Idle, 0f) { HasExitTime = true });

    /// <summary>A volume of the given size (its foot at the position) that fires <paramref name="target"/>; drawn faintly.</summary>
    public static ColliderTrigger Volume(Transform? parent, Vector2 position, Vector2 size, int layerMask, AbstractTriggerable? target = null)
    {
        var o = ElementObjects.Child(parent, "Trigger Volume", position);
        o.Layer = GameLayers.Trigger;
        ElementObjects.FootTrigger(o, size);
        ElementObjects.Picture(o.Transform, "Area", new Vector2(0f, size.Y / 2f), TriggerLooks.PathOrder,
            Shapes.Rect(0f, 0f, size.X, size.Y, VolumeColor, 0.1f, outline: false));
        return o.AddComponent(new ColliderTrigger { layerMask = layerMask, triggerable = target });
    }

    /// <summary>A bell on a post that swings each time it is triggered, up to <paramref name="times"/> times (negative: always).</summary>
    public static AnimatedTriggerable Bell(Transform? parent, Vector2 position, int times)
    {
        var o = ElementObjects.Child(parent, "Bell", position);
        ElementObjects.Picture(o.Transform, "Post", Vector2.Zero, TriggerLooks.SwitchOrder,
            Shapes.Group(Shapes.Rect(0f, 0.8f, 0.14f, 1.6f, ElementColors.Wood, 0.03f), Shapes.Rect(0.3f, 1.6f, 0.7f, 0.12f, ElementColors.Wood, 0.03f)));
        var hanger = ElementObjects.Child(o.Transform, "Hanger", new Vector2(0.55f, 1.55f));
        ElementObjects.Picture(hanger.Transform, "Bell", Vector2.Zero, TriggerLooks.SwitchOrder,
            Shapes.Group(Shapes.Polygon(TriggerLooks.Steel, true, -0.22f, -0.5f, 0.22f, -0.5f, 0.14f, -0.08f, -0.14f, -0.08f), Shapes.Ellipse(0f, -0.54f, 0.12f, 0.12f, TriggerLooks.SteelDark)));
        o.AddComponent(new BellSwing { hanger = hanger.Transform });
        o.AddComponent(new Animator { controller = BellAnimator });
        return o.AddComponent(new AnimatedTriggerable { triggerTime = times });
    }

    /// <summary>An object moved along a path on the frame clock: a glowing orb of its own, or (without) whatever is given its <see cref="AutoMoveByPath.platform"/> later.</summary>
    public static AutoMoveByPath PathMover(Transform? parent, Vector2 position, Vector2[] points, bool closed, float speed, float delay, bool clockwise, bool infinity, bool ownOrb = true)
    {
        var o = ElementObjects.Child(parent, "Path Mover", position);
        var path = o.AddComponent(new WaypointPath { wayPoints = points.Select(p => new Vector3(p, 0f)).ToArray(), isClosedPath = closed });
        Transform? moved = null;
        if (ownOrb)
        {
            var orb = ElementObjects.Picture(o.Transform, "Orb", points.Length > 0 ? points[0] : Vector2.Zero, TriggerLooks.SwitchOrder,
                Shapes.Group(Shapes.Ellipse(0f, 0f, 0.7f, 0.7f, Color.FromHex("#FFF3B0").WithAlpha(0.35f), outline: false), Shapes.Ellipse(0f, 0f, 0.36f, 0.36f, Color.FromHex("#FFF3B0"))));
            moved = orb.Transform;
        }
        return o.AddComponent(new AutoMoveByPath { platform = moved, path = path, speed = speed, delay = delay, clockwise = clockwise, infinity = infinity });
    }

    /// <summary>A gem that spins about the vertical axis.</summary>
    public static Rotate Spinner(Transform? parent, Vector2 position)
    {
        var o = ElementObjects.Child(parent, "Spinner", position);
        o.AddComponent(new ShapeRenderer
        {
            sortingOrder = TriggerLooks.SwitchOrder,
            sprite = Shapes.Polygon(Color.FromHex("#FFE27A"), true, 0f, 0.5f, 0.32f, 0f, 0f, -0.5f, -0.32f, 0f),
        });
        return o.AddComponent<Rotate>();
    }

    private static void Swing(Animator animator, float degrees) => animator.GetComponent<BellSwing>()?.Swing(degrees);
}
