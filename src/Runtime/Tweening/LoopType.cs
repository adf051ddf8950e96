namespace Orvane.Runtime.Tweening;

public enum LoopType
{
    /// <summary>Each repeat starts again from the start value.</summary>
    Restart,
    /// <summary>Repeats go back and forth.</summary>
    Yoyo,
    /// <summary>Each repeat continues from where the last one ended.</summary>
    Incremental,
}
