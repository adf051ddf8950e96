/*
 * Vector counterparts to the scalar helpers, plus 2D and 3D conversions, each returning a new
 * value and leaving its arguments unchanged.
 */
using System.Numerics;

namespace Orvane.Runtime;

public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        // The second test keeps a near-zero delta from being divided by its length, even when
        // maxDistance is negative.
        return length <= maxDistance || length < 1e-9f ? target : current + delta / length * maxDistance;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDistance || length < 1e-9f ? target : current + delta / length * maxDistance;
    }

    /// <summary>
    /// Positive angles turn X towards Y: (1, 0) by 90 gives about (0, 1).
    /// </summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        var l = v.Length();
        // Dividing a zero vector by its length would give NaN components.
        return l > 1e-9f ? v / l : Vector2.Zero;
    }
}
