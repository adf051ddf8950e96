using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>A clickable rectangle of an overlay, in reference screen pixels.</summary>
public readonly record struct OverlayButton(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Pressed this frame by the pointer, or by one of the keys given.</summary>
    public bool WasPressed(Key key1, Key key2) =>
        (Input.GetPointerDown() && Contains(Input.PointerPosition)) || Input.GetKeyDown(key1) || Input.GetKeyDown(key2);

    public static OverlayButton Centered(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);
}
