namespace Orvane.Runtime.Physics;

/// <summary>
/// Which colliders a query may report. The default value accepts every layer, triggers included.
/// </summary>
public struct ContactFilter2D
{
    public bool UseLayerMask;
    public int LayerMask;
    public bool IgnoreTriggers;
    /// <summary>A body whose colliders are skipped (typically the caller's own).</summary>
    public Rigidbody2D? IgnoreBody;

    /// <summary>Every collider, triggers included.</summary>
    public static ContactFilter2D All => default;

    public static ContactFilter2D WithMask(int layerMask, bool ignoreTriggers = false) =>
        new() { UseLayerMask = true, LayerMask = layerMask, IgnoreTriggers = ignoreTriggers };

    public readonly bool Accepts(Collider2D collider)
    {
        // Destroyed this frame but still in the world until it ends: gone for whoever asks.
        if (collider.IsDestroyed) return false;
        if (IgnoreTriggers && collider.IsTrigger) return false;
        if (UseLayerMask && (LayerMask & (1 << collider.SceneObject.Layer)) == 0) return false;
        if (IgnoreBody != null && collider.AttachedRigidbody == IgnoreBody) return false;
        return true;
    }
}
