using System.Numerics;

namespace Orvane.Runtime.Camera2D;

/// <summary>
/// The strips along the view's edges that something drawn over the world covers (a banner, on-screen
/// controls), as fractions of the view's width (left, right) and height (bottom, top). The camera frames
/// its targets and its bounds in what is left.
/// </summary>
public readonly record struct ViewInsets(float Left, float Right, float Bottom, float Top)
{
    /// <summary>How far the free area's centre sits from the view's, for a view of these half sizes.</summary>
    public Vector2 CentreShift(float halfWidth, float halfHeight) => new((Left - Right) * halfWidth, (Bottom - Top) * halfHeight);

    /// <summary>The share of the view's width and height left free.</summary>
    public Vector2 FreeShare => new(MathF.Max(0.05f, 1f - Left - Right), MathF.Max(0.05f, 1f - Bottom - Top));
}
