namespace Orvane.Runtime.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never more than 180 degrees per axis.</summary>
    Fast = 0,
    /// <summary>The whole difference, turning more than once when it exceeds 360 degrees.</summary>
    FastBeyond360 = 1,
    /// <summary>The end value is added to the start, about the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>The end value is added to the start, about the local axes.</summary>
    LocalAxisAdd = 3,
}
