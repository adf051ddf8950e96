using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>The result of a separating-axis test between two convex shapes.</summary>
internal struct OverlapResult
{
    /// <summary>Penetration depth along <see cref="Normal"/>; negative when apart (a lower bound of the gap).</summary>
    public float Depth;
    /// <summary>Unit axis of least penetration, pointing from shape B towards shape A.</summary>
    public Vector2 Normal;
    public readonly bool Overlapping => Depth > 0f;
}
