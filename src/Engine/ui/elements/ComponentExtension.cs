/*
 * Chainable setters for the scene object and transform behind a held component. Each first
 * requires a target that is present and not destroyed; otherwise it changes nothing and still
 * returns the element. Rotations arrive as quaternions and pass through ToEuler, because the
 * transform is set here by Euler angles in degrees.
 */
using System.Numerics;
using Orvane.Runtime;

namespace Orvane.Engine.UI;

public static class ComponentExtension
{
    public static Element<T> SetActive<T>(this Element<T> e, bool active) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.SceneObject.SetActive(active);
        return e;
    }

    public static Element<T> SetPosition<T>(this Element<T> e, Vector3 position) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.Transform.Position = position;
        return e;
    }

    public static Element<T> SetLocalPosition<T>(this Element<T> e, Vector3 position) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.Transform.LocalPosition = position;
        return e;
    }

    public static Element<T> SetRotation<T>(this Element<T> e, Quaternion rotation) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.Transform.EulerAngles = ToEuler(rotation);
        return e;
    }

    public static Element<T> SetLocalRotation<T>(this Element<T> e, Quaternion rotation) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.Transform.LocalEulerAngles = ToEuler(rotation);
        return e;
    }

    public static Element<T> SetLocalScale<T>(this Element<T> e, Vector3 scale) where T : Component
    {
        if (e.target is { IsDestroyed: false } t) t.Transform.LocalScale = scale;
        return e;
    }

    /// <summary>Euler angles in degrees (x, y, z) of a rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var sinX = 2f * (q.W * q.X + q.Y * q.Z);
        var cosX = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        var x = MathF.Atan2(sinX, cosX);
        // Rounding can push this sine just past 1, where Asin would give NaN; the clamp keeps y
        // within ±90 degrees.
        var sinY = Math.Clamp(2f * (q.W * q.Y - q.Z * q.X), -1f, 1f);
        var y = MathF.Asin(sinY);
        var sinZ = 2f * (q.W * q.Z + q.X * q.Y);
        var cosZ = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var z = MathF.Atan2(sinZ, cosZ);
        // From radians to degrees: a quarter turn about Z, (0, 0, 0.7071, 0.7071), has sinZ 1 and
        // cosZ 0, so z is 90.
        return new Vector3(x, y, z) * (180f / MathF.PI);
    }
}
