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
    // Targets cleared lately, handed out again for the same transform: switching between characters
    // makes no garbage.
    private readonly List<CameraTarget> spare = new(SpareCapacity);
    private const int SpareCapacity = 8;
    private Vector2 velocity;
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

    public Camera? GameCamera { get; private set; }
    public IReadOnlyList<CameraTarget> Targets => targets;
    public bool IsChangingSize => sizeChanging;

    /// <summary>The half-height the camera had when the rig started; <see cref="StopAndResetSize"/> returns to it.</summary>
    public float StartSize => startSize >= 0f ? startSize : GameCamera?.OrthographicSize ?? 5f;

    protected override void OnCreate() => GameCamera = GetComponent<Camera>();

    protected override void OnStart()
    {
        GameCamera ??= GetComponent<Camera>();
        if (GameCamera != null && startSize < 0f) startSize = GameCamera.OrthographicSize;
        SnapToTargets();
    }

    public void AddTarget(Transform transform, float horizontal = 1f, float vertical = 1f)
    {
        var i = spare.Count - 1;
        while (i >= 0 && spare[i].Transform != transform) i--;
        if (i < 0)
        {
            targets.Add(new CameraTarget(transform, horizontal, vertical));
            return;
        }
        var reused = spare[i];
        spare.RemoveAt(i);
        reused.HorizontalInfluence = horizontal;
        reused.VerticalInfluence = vertical;
        targets.Add(reused);
    }

    public void RemoveTarget(Transform transform) => targets.RemoveAll(t => t.Transform == transform);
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
        SetPosition(c + Offset);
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
        var goal = center + Offset;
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

    private void SetPosition(Vector2 p)
    {
        if (Bounds is { } b && GameCamera != null)
        {
            var screen = EngineContext.Current.Draw.ScreenSize;
            var halfH = GameCamera.OrthographicSize;
            var halfW = GameCamera.HalfWidth(screen);
            p.X = b.Width <= 2 * halfW ? b.Center.X : Math.Clamp(p.X, b.X + halfW, b.XMax - halfW);
            p.Y = b.Height <= 2 * halfH ? b.Center.Y : Math.Clamp(p.Y, b.Y + halfH, b.YMax - halfH);
        }
        Transform.Position = new Vector3(p, Transform.Position.Z);
    }
}
