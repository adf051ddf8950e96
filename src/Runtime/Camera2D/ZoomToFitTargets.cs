namespace Orvane.Runtime.Camera2D;

/// <summary>
/// While enabled, sizes the view so every target of the rig fits with a margin, between a smallest and
/// a largest half-height. The size eases toward its goal so the view breathes instead of jumping.
/// </summary>
public sealed class ZoomToFitTargets : Component
{
    private CameraRig? rig;
    private float velocity;

    public float Margin { get; set; } = 2f;
    public float MinSize { get; set; } = 5f;
    public float MaxSize { get; set; } = 12f;
    public float SmoothTime { get; set; } = 0.35f;

    protected override void OnCreate() => rig = GetComponent<CameraRig>();

    /// <summary>The half-height that fits the targets, or null with no live target.</summary>
    public float? FitSize()
    {
        if (rig?.GameCamera == null) return null;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var any = false;
        foreach (var t in rig.Targets)
        {
            if (t.Transform.SceneObject.IsDestroyed) continue;
            var p = t.Transform.Position2D;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            any = true;
        }
        if (!any) return null;
        var screen = EngineContext.Current.Draw.ScreenSize;
        var aspect = screen.X / screen.Y;
        // The targets must fit in the part of the view the rig's insets leave free.
        var free = rig.Insets.FreeShare;
        var needed = MathF.Max(((maxY - minY) * 0.5f + Margin) / free.Y, ((maxX - minX) * 0.5f + Margin) / (aspect * free.X));
        return Math.Clamp(needed, MinSize, MaxSize);
    }

    protected override void OnLateUpdate()
    {
        if (rig?.GameCamera == null || rig.IsChangingSize || FitSize() is not { } goal) return;
        var cam = rig.GameCamera;
        cam.OrthographicSize = Mathf.SmoothDamp(cam.OrthographicSize, goal, ref velocity, SmoothTime, Time.DeltaTime);
    }
}
