using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Platforms that circle a pivot without tilting: the pivot turns, and each platform's body is moved
/// to the point of the pivot it belongs to. It turns in the physics step, so every step of the turn
/// reaches the platforms' bodies and carries their riders.
/// </summary>
public sealed partial class Rotator : Component
{
    public Platform[] platforms = Array.Empty<Platform>();
    public Transform? pivot;
    /// <summary>Degrees per second about the pivot's own axes.</summary>
    public Vector3 rotate = new(0f, 0f, 30f);

    protected override void OnCloned(Component source)
    {
        var original = (Rotator)source;
        platforms = new Platform[original.platforms.Length];
        for (var i = 0; i < platforms.Length; i++) platforms[i] = original.platforms[i].CopyFor(original.Transform, Transform);
    }

    protected override void OnPhysicsStep()
    {
        if (pivot == null) return;
        pivot.LocalEulerAngles += rotate * Time.FixedDeltaTime;
        foreach (var entry in platforms)
            if (entry.platform != null && entry.pivot != null) entry.platform.Move(entry.pivot.Position);
    }
}
