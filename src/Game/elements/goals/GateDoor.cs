using System.Numerics;
using Orvane.Runtime;

/// <summary>The gate's door picture, folded towards its hinge as the gate's animator opens it.</summary>
public sealed class GateDoor : Component
{
    /// <summary>How much of its width a fully open door keeps.</summary>
    public const float OpenWidth = 0.08f;

    public Transform? door;
    private float openness;

    /// <summary>0 closed, 1 open.</summary>
    public float Openness => openness;

    public void SetOpenness(float value)
    {
        openness = Math.Clamp(value, 0f, 1f);
        if (door == null) return;
        var s = door.LocalScale;
        door.LocalScale = new Vector3(1f - (1f - OpenWidth) * openness, s.Y, s.Z);
    }
}
