using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>Scales a canvas laid out for a reference resolution to the screen's size.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 fits the width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight = 1f;

    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => matchWidthOrHeight = Mathf.Clamp01(value); }
    public ScreenMatchMode ScreenMatchMode { get => screenMatchMode; set => screenMatchMode = value; }

    /// <summary>Canvas pixels to screen pixels for a screen of that size.</summary>
    public float ScaleFactor(Vector2 screen)
    {
        var sx = screen.X / MathF.Max(1f, referenceResolution.X);
        var sy = screen.Y / MathF.Max(1f, referenceResolution.Y);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            // A blend in log space, so halfway between two sizes is their geometric mean.
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), matchWidthOrHeight)),
        };
    }
}
