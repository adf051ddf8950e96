using System.Numerics;

namespace Orvane.Runtime.Camera2D;

/// <summary>
/// Follows a list of targets with critically damped smoothing, changes the view size with an eased
/// transition, and keeps the view inside the level's bounds. Runs in the late update, after everything
/// that moves the targets.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<CameraTarget> targets = new();
    // Targets cleared lately, handed out again for the same transform or, failing that, pointed at the new
    // one: switching between characters makes no garbage, nor does the first switch to a new character.
    private readonly List<CameraTarget> spare = new(SpareCapacity);
    // Spare targets made at the start, for the characters a level has.
    private const int ReadyTargets = 4;
    private const int SpareCapacity = 8;
    private Vector2 velocity;
    private float followY;
    private float sizeFrom, sizeTo, sizeElapsed, sizeDuration;
    private Func<float, float>? sizeEase;
    private bool sizeChanging;
    private float startSize = -1f;

    /// <summary>Seconds the view takes to catch up with its targets.</summary>
    public float SmoothTime { get; set; } = 0.25f;
    /// <summary>The view's centre sits this far from the targets' centre.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>The area the view must stay inside (world units); null leaves it free.</summary>
    public Rect? Bounds { get; set; }
    /// <summary>
    /// What covers the view's edges: the targets are followed in the free area's centre, and it is the free
    /// area that stays inside <see cref="Bounds"/>, so the level's edges show clear of what covers them.
    /// </summary>
    public ViewInsets Insets { get; set; }
    /// <summary>
    /// How far the targets may rise above (X) or sink below (Y) the height the view follows before it follows
    /// them: with room for a jump, a jump does not pull the ground and what stands on it down under the
    /// controls. Zero follows every move.
    /// </summary>
    public Vector2 VerticalSlack { get; set; }

    public Camera? GameCamera { get; private set; }
    /// <summary>Where the view is heading (inside the bounds) as of the last late update: it has settled when it is there.</summary>
    public Vector2 Goal { get; private set; }
    public IReadOnlyList<CameraTarget> Targets => targets;
    public bool IsChangingSize => sizeChanging;

    /// <summary>The half-height the camera had when the rig started; <see cref="StopAndResetSize"/> returns to it.</summary>
    public float StartSize => startSize >= 0f ? startSize : GameCamera?.OrthographicSize ?? 5f;

    protected override void OnCreate() => GameCamera = GetComponent<Camera>();

    protected override void OnStart()
    {
        GameCamera ??= GetComponent<Camera>();
        if (GameCamera != null && startSize < 0f) startSize = GameCamera.OrthographicSize;
        while (spare.Count < ReadyTargets) spare.Add(new CameraTarget(Transform));
        SnapToTargets();
    }

    public void AddTarget(Transform transform, float horizontal = 1f, float vertical = 1f)
    {
        var i = spare.Count - 1;
        while (i >= 0 && spare[i].Transform != transform) i--;
        if (i < 0 && spare.Count == 0)
        {
            targets.Add(new CameraTarget(transform, horizontal, vertical));
            return;
        }
        // The oldest spare is the one least likely to be asked for again.
        if (i < 0) i = 0;
        var reused = spare[i];
        spare.RemoveAt(i);
        reused.Transform = transform;
        reused.HorizontalInfluence = horizontal;
        reused.VerticalInfluence = vertical;
        targets.Add(reused);
    }

    public void RemoveTarget(Transform transform)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Transform == transform) targets.RemoveAt(i);
    }
    public void ClearTargets()
    {
        foreach (var t in targets)
        {
            if (spare.Count == SpareCapacity) spare.RemoveAt(0);
            spare.Add(t);
        }
        targets.Clear();
    }

    /// <summary>Eases the view's half-height to <paramref name="size"/> over <paramref name="duration"/> seconds, from where it is now.</summary>
    public void ChangeSize(float size, float duration, Func<float, float>? ease = null)
    {
        if (GameCamera == null) return;
        if (startSize < 0f) startSize = GameCamera.OrthographicSize;
        sizeFrom = GameCamera.OrthographicSize;
        sizeTo = size;
        sizeElapsed = 0f;
        sizeDuration = MathF.Max(0f, duration);
        sizeEase = ease;
        sizeChanging = true;
        if (sizeDuration == 0f) ApplySize(1f);
    }

    /// <summary>Stops a running size change and returns at once to the starting size.</summary>
    public void StopAndResetSize()
    {
        sizeChanging = false;
        if (GameCamera != null) GameCamera.OrthographicSize = StartSize;
    }

    public static float EaseInOut(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    /// <summary>The weighted centre of the live targets, or null when there are none.</summary>
    public Vector2? TargetsCenter()
    {
        float x = 0, y = 0, wx = 0, wy = 0;
        foreach (var t in targets)
        {
            if (t.Transform.SceneObject.IsDestroyed) continue;
            var p = t.Transform.Position2D;
            x += p.X * t.HorizontalInfluence;
            wx += t.HorizontalInfluence;
            y += p.Y * t.VerticalInfluence;
            wy += t.VerticalInfluence;
        }
        if (wx <= 0f && wy <= 0f) return null;
        var here = Transform.Position2D;
        return new Vector2(wx > 0 ? x / wx : here.X, wy > 0 ? y / wy : here.Y);
    }

    public void SnapToTargets()
    {
        if (TargetsCenter() is not { } c) return;
        velocity = Vector2.Zero;
        followY = c.Y;
        SetPosition(c + Offset - FreeCentreShift());
    }

    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        if (sizeChanging)
        {
            sizeElapsed += dt;
            ApplySize(sizeDuration <= 0f ? 1f : Mathf.Clamp01(sizeElapsed / sizeDuration));
        }
        if (TargetsCenter() is not { } center) { SetPosition(Transform.Position2D); return; }
        followY = Math.Clamp(followY, center.Y - VerticalSlack.X, center.Y + VerticalSlack.Y);
        var goal = new Vector2(center.X, followY) + Offset - FreeCentreShift();
        Goal = Clamped(goal);
        var p = Transform.Position2D;
        var vx = velocity.X;
        var vy = velocity.Y;
        var nx = Mathf.SmoothDamp(p.X, goal.X, ref vx, SmoothTime, dt);
        var ny = Mathf.SmoothDamp(p.Y, goal.Y, ref vy, SmoothTime, dt);
        velocity = new Vector2(vx, vy);
        SetPosition(new Vector2(nx, ny));
    }

    private void ApplySize(float t)
    {
        if (GameCamera == null) return;
        var eased = sizeEase?.Invoke(t) ?? EaseInOut(t);
        GameCamera.OrthographicSize = sizeFrom + (sizeTo - sizeFrom) * eased;
        if (t >= 1f) sizeChanging = false;
    }

    /// <summary>How far the free area's centre sits from the view's at the camera's size now.</summary>
    public Vector2 FreeCentreShift()
    {
        if (GameCamera == null) return Vector2.Zero;
        var screen = EngineContext.Current.Draw.ScreenSize;
        return Insets.CentreShift(GameCamera.HalfWidth(screen), GameCamera.OrthographicSize);
    }

    private void SetPosition(Vector2 p) => Transform.Position = new Vector3(Clamped(p), Transform.Position.Z);

    /// <summary>Where the view would sit for that centre, held inside the bounds.</summary>
    private Vector2 Clamped(Vector2 p)
    {
        if (Bounds is { } b && GameCamera != null)
        {
            var screen = EngineContext.Current.Draw.ScreenSize;
            var shift = Insets.CentreShift(GameCamera.HalfWidth(screen), GameCamera.OrthographicSize);
            var free = Insets.FreeShare;
            var halfH = GameCamera.OrthographicSize * free.Y;
            var halfW = GameCamera.HalfWidth(screen) * free.X;
            // Clamp the free area's centre, then put the view round it.
            var c = p + shift;
            c.X = b.Width <= 2 * halfW ? b.Center.X : Math.Clamp(c.X, b.X + halfW, b.XMax - halfW);
            c.Y = b.Height <= 2 * halfH ? b.Center.Y : Math.Clamp(c.Y, b.Y + halfH, b.YMax - halfH);
            p = c - shift;
        }
        return p;
    }
}
