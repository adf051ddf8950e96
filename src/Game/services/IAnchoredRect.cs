using System.Numerics;

/// <summary>A UI rectangle laid out by anchors (fractions of its parent) and a size offset in pixels.</summary>
public interface IAnchoredRect
{
    Vector2 AnchorMin { get; set; }
    Vector2 AnchorMax { get; set; }
    Vector2 SizeDelta { get; set; }
}
